/*
 * Starts the sign-in as soon as the screen is entered and reacts to how it ends. ConnectionRetry
 * gives LoginManager two callbacks: ResetGUI hides the problem window, and UpdateLoginGUIState
 * picks one of three problems or moves on. The retry button goes round the same path again, while
 * offline play skips it. Both success and offline play leave through Next, which runs the action
 * set in BeforeEnter.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Waits for the sign-in, and hands over to the first screen or says what stands in the way.</summary>
public sealed class LoginScreen : SingleScreen
{
    /// <summary>
    /// These values are also the names of the problem panels and their titles in Build, so the two
    /// must stay the same for ShowProblem to find them.
    /// </summary>
    private const string ConnectionError = "ConnectionError";
    private const string PlayGamesError = "PlayGamesError";
    private const string ServerConnectionError = "ServerConnectionError";

    /// <summary>
    /// ShowProblem goes through this list to switch panels, so a new problem must be added here as
    /// well as in Build, or its panel would not be toggled.
    /// </summary>
    private static readonly string[] Problems = [ConnectionError, PlayGamesError, ServerConnectionError];

    /// <summary>The sign-in has failed, and the screen waits for the player's choice.</summary>
    public bool ShowsProblem { get; private set; }

    public static Widget Build()
    {
        var screen = new LoginScreen();
        return Ui.Screen("LoginScreen", screen).With(new ReusableHolder()).Holding(
            Logo.Build(1.15f).At(0, 200),
            Ui.Window(700, 250).Named("RectTransform.Problem").At(0, -80).Inactive().Holding(
                Problem(ConnectionError, "offline", "{connectionErrorTitle}"),
                Problem(PlayGamesError, "user", "{connectionErrorPlayGamesTitle}"),
                Problem(ServerConnectionError, "warning", "{serverConnectionErrorTitle}"),
                Ui.Paragraph("LoginMessage", "", 480, 110).Flush(Anchor.Left, 180, -14),
                Ui.ButtonRow(
                    Ui.WuxButton("PlayOffline", screen.PlayOffline, Face.Pill("{PlayOffline}", width: 250)),
                    Ui.WuxButton(
                        "Retry", screen.ConnectionRetry, Face.Pill("{connectionErrorRetry}", ButtonLook.Primary, "repeat", 250))
                        .OnKeys(Key.Enter))));

        static Widget Problem(string name, string icon, string title) => Ui.Panel(name).Holding(
            Ui.Icon(icon, 104, Palette.Lilac).At(Anchor.Left, 44, 14),
            Ui.Text(name, title, 32, Styles.Gold, 480).Flush(Anchor.TopLeft, 180, -32));
    }

    public override bool IsBackable() => false;

    public override bool IsLevelUpDialogAllowed() => false;

    /// <summary>
    /// Set before AfterEnter starts the sign-in, since a quick success may call Next straight away.
    /// </summary>
    public override void BeforeEnter() => SetNextAction(() =>
    {
        EditorMisc.Log($"{Time.Now}Passed Login Screen");
        MainManager.Instance.OpenInitialScreen();
    });

    public override void AfterEnter() => ConnectionRetry();

    public void ConnectionRetry() => LoginManager.Instance.ConnectionRetryFromBeginning(ResetGUI, UpdateLoginGUIState, false);

    public void PlayOffline() => Next();

    public void ResetGUI() => ShowProblem(null, "");

    /// <summary>
    /// The four callbacks are matched by position: no network, failed Play Games log-in, server
    /// trouble, and success.
    /// </summary>
    public void UpdateLoginGUIState() => LoginManager.DoDependOnAuthState(
        () => ShowProblem(ConnectionError, L10n.__("{connectionErrorNoNetworkAccess}")),
        () => ShowProblem(PlayGamesError, L10n.__("{connectionErrorCouldntLogIn}")),
        () => ShowProblem(ServerConnectionError, L10n.__("{serverConnectionErrorBody}")),
        () =>
        {
            CloseDialog();
            Next();
        },
        Object.Name);

    private void ShowProblem(string? shown, string message)
    {
        // Null stands for no problem. No name in the list equals null, so the loop hides the three
        // panels and the window goes with them. With PlayGamesError, that panel alone is shown
        // inside the window.
        ShowsProblem = shown is not null;
        foreach (string problem in Problems)
            SetElementState<Widget>(problem, problem == shown);
        SetText("LoginMessage", message).SetElementState<Widget>("Problem", ShowsProblem);
    }
}

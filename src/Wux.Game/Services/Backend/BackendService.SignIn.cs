using Wux.Core;
using Wux.Engine.Platform;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Services;

public sealed partial class BackendService
{
    private const string GamesChannel = "GPG";
    private const float ReactivationDelay = 4;

    private Action? loginGuiCallback;
    private string lastAuthCode = "";

    /// <summary>How far the connection has come. Each level includes those before it.</summary>
    public enum AuthType
    {
        offline,
        network,
        social,
        server,
    }

    public AuthType AuthState { get; private set; }

    /// <summary>The server answered the last status check.</summary>
    public bool NetworkStatusCached { get; private set; }

    public string AccessToken { get; private set; } = "";

    /// <summary>The server's name for the player. It outlasts a sign-out.</summary>
    public string UserId { get; private set; } = "";

    public bool Authenticated => AccessToken != "";

    public bool SocialServicesAuthenticated { get; private set; }

    public bool PlatformSupported => Games.IsSupported;

    public string Username => Games.Player?.DisplayName ?? "";

    /// <summary>The games service can be asked for a code. After a failed login it has to be set up again first.</summary>
    public bool PlayGamesPlatformConfigResolved { get; set; }

    public bool PlayGamesResolvingPlatformConfig { get; private set; }

    private static GameSaveObject Save => SaveManager.Instance.GameSave.GameSaveObject;

    private IGamesService Games => App.Service<IGamesService>();

    protected override void Prepare()
    {
        Games.Activate();
        PlayGamesPlatformConfigResolved = PlatformSupported;
        UpdateDeveloperPanel();
    }

    /// <param name="guiCallback">Runs after the outcome has been stored.</param>
    public void NetworkStatusCheck(Action<bool, string>? guiCallback = null) =>
        new NetworkStatusRequest().Callback(NetworkStatusResponse).CallbackGUI(guiCallback).Send();

    public void UpdateAuthState() => AuthState =
        !NetworkStatusCached ? AuthType.offline
        : !SocialServicesAuthenticated ? AuthType.network
        : !Authenticated ? AuthType.social
        : AuthType.server;

    /// <summary>Signs in to the games service and then logs in to the server.</summary>
    /// <param name="guiCallback">Runs whatever the outcome. Without one, the previous sign-in's runs.</param>
    public void SignIn(Action? guiCallback = null)
    {
        loginGuiCallback = guiCallback ?? loginGuiCallback;
        Log("SignIn attempt");
        if (Games.Player is null)
        {
            Games.SignIn(OnSignedIn);
        }
        else
        {
            ConsoleManager.Log(GamesChannel, "Signed in already");
            OnSignedIn(true);
        }
    }

    public void SignOut()
    {
        Log("SignOut attempt");
        Games.SignOut();
        ConsoleManager.Log(GamesChannel, "User signed out");
        SocialServicesAuthenticated = false;
        AccessToken = "";
        UpdateAuthState();
        UpdateDeveloperPanel();
    }

    /// <summary>Trades the games service's one-time code for an access token.</summary>
    public void ServerLogin(Action? guiCallback = null)
    {
        loginGuiCallback = guiCallback ?? loginGuiCallback;
        Log("ServerLogin");
        string code = Games.ServerAuthCode();
        if (code == "" || Games.Player is not { } player)
        {
            ServerLoginError("authcode is empty");
            EditorMisc.LogWarning("PlayGames AuthCode is empty");
        }
        else if (code == lastAuthCode)
        {
            ServerLoginError("duplicate login attempt");
            EditorMisc.LogWarning("PlayGames AuthCode sent already");
        }
        else
        {
            lastAuthCode = code;
            new PlayGamesLoginRequest(player.Id, player.DisplayName, code).Callback(OnServerLogin).Send();
        }
    }

    /// <summary>Sets the games service up again and signs in. False when that is not needed or not possible.</summary>
    public bool StartResolvingPlayGamesPlatformConfig(Action? guiCallback)
    {
        if (PlayGamesResolvingPlatformConfig)
            return true;
        if (!PlatformSupported || PlayGamesPlatformConfigResolved)
            return false;

        loginGuiCallback = guiCallback ?? loginGuiCallback;
        PlayGamesResolvingPlatformConfig = true;
        StartTask(ResolvePlatform());
        return true;
    }

    public bool CorrectOrNewUserActive(string gamerId) => gamerId == Save.AndroidGamerId.Value;

    private void NetworkStatusResponse(bool isReachable, string body)
    {
        bool hasChanged = isReachable != NetworkStatusCached;
        NetworkStatusCached = isReachable;
        Log($"online:{isReachable}");
        UpdateAuthState();
        if (hasChanged)
            AdsManager.Instance.NetworkStatusChanged(isReachable);
    }

    private void OnSignedIn(bool success)
    {
        if (!success || Games.Player is not { } player)
        {
            SocialServicesAuthenticated = false;
            ConsoleManager.Log(GamesChannel, "Sign in failed");
            ConcludeLogin();
            return;
        }

        if (!CorrectOrNewUserActive(player.Id))
        {
            ConsoleManager.Log(GamesChannel, "userId saved states mismatch, resolving ...");

            // A download may have asked for this sign-in, with its level's mode already chosen.
            var runMode = RunMode.Capture();
            MainManager.Instance.ResolveUserIdConflict(player.Id);
            runMode?.Restore();
        }

        SocialServicesAuthenticated = true;
        ConsoleManager.Log(GamesChannel, $"Hello {player.DisplayName}");
        UpdateAuthState();
        ServerLogin();
    }

    private void OnServerLogin(bool success, string text)
    {
        lastAuthCode = "";
        if (!success)
        {
            // A login is only tried again when the old token is no good. Keeping it would pass this failure off as a session.
            AccessToken = "";
            ServerLoginError($"ServerLogin ERROR {text}");
            return;
        }

        var answer = LenientJson.Parse(text);
        string token = answer.Text("accessToken");

        // The token goes back in a header, which holds visible ASCII alone: any other would keep every request from the server.
        if (token == "" || !token.All(letter => letter is > ' ' and <= '~'))
        {
            AccessToken = "";
            EditorMisc.LogWarning("ServerLogin ERROR the server sent a token that the game cannot send back");
            ConcludeLogin();
            return;
        }

        AccessToken = token;
        UserId = answer.Text("userId");
        AnalyticsManager.Instance.SetUserId(UserId);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_login);
        NetworkStatusCached = true;
        Queue(SyncStep.CheckTimestamp);
        ConcludeLogin();
        AssetBundlesManager.Instance.DownloadAssetList();
        Log($"Hello userId:{UserId}");
    }

    private void ServerLoginError(string message)
    {
        PlayGamesPlatformConfigResolved = false;
        Log(message);
        ConcludeLogin();
    }

    private void ConcludeLogin()
    {
        UpdateAuthState();
        UpdateDeveloperPanel();
        loginGuiCallback?.Invoke();
    }

    private IEnumerable<Wait> ResolvePlatform()
    {
        ConsoleManager.Log(GamesChannel, "PlayGamesResolvePlatform");
        SignOut();
        Prepare();
        yield return Wait.Until(() => PlatformSupported);
        yield return Wait.RealSeconds(ReactivationDelay);

        var waiting = loginGuiCallback;
        SignIn(() =>
        {
            PlayGamesResolvingPlatformConfig = false;
            waiting?.Invoke();
        });
    }

    private void UpdateDeveloperPanel()
    {
        var gui = GuiManager.Instance;
        gui.GetElemByName<Text>("ForceSign")?.Value = SocialServicesAuthenticated ? "Sign out" : "Sign in";
        gui.GetElemByName<Button>("BackendSave")?.Interactable = Authenticated;
        gui.GetElemByName<Button>("BackendLoad")?.Interactable = Authenticated;
    }
}

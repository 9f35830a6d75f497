/*
 * Sends messages to the banner from two sources. A contact with the player shows the text, style
 * and colour set on this instance, while the static Trigger takes all three from a table by
 * message type. Both end in Show, which translates text keys and hands the result to GuiManager.
 */
using Wux.Core;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Puts a message on the banner: as a level object when the character touches it, or for a moment of the run.</summary>
public sealed class MessageTrigger : ComponentWrapper
{
    private const string WhiteStyle = "GameplayMessageWhite";
    private const string YellowStyle = "GameplayMessageYellow";

    public enum Type
    {
        ChainStreak = 0,
        CheckpointCross = 1,
        MaxComboReached = 2,
        PowerModeReady = 3,
    }

    /// <summary>A text, or a text key.</summary>
    public string Message { get; init; } = "";

    public string FontStyleName { get; init; } = WhiteStyle;

    public Color ParticleColor { get; init; } = Color.White;

    /// <summary>
    /// Trigger does not consult this, so a caller that reports a streak asks first: 6 passes, 7
    /// does not.
    /// </summary>
    public static bool IsMessageAllowedForStreak(int streak) => streak is 3 or 6 or 10 or 20 or 50 or 100 or 200;

    /// <param name="intParam">The length of the streak, for <see cref="Type.ChainStreak"/>.</param>
    public static void Trigger(Type type, int intParam = 0)
    {
        // The pattern is evaluated before the &&, so immersive mode silences these two types only.
        // Streaks and checkpoints still show.
        if (type is Type.MaxComboReached or Type.PowerModeReady && ClassesComposerManager.Current.IsImmersive)
            return;
        var (message, style, color) = GetTriggerStyle(type, intParam);
        Show(message, FontStyles.Instance.GetFontStyle(style), color);
    }

    /// <summary>
    /// A leading brace marks a text key; any other text is shown as written.
    /// </summary>
    public static void Show(string message, FontStyle fontStyle, Color? particleColor = null) =>
        GuiManager.Instance.ShowDebug(message.StartsWith('{') ? L10n.__(message) : message, fontStyle, particleColor);

    protected override void OnContactBegin(Collider other)
    {
        if (other.Object.Tag == Tags.Player)
            Show(Message, FontStyles.Instance.GetFontStyle(FontStyleName), ParticleColor);
    }

    /// <summary>
    /// Doubled braces come out as single ones, so a streak of 10 gives "{MsgTriggerChain_10}",
    /// which Show then translates. A type without an arm gives an empty text.
    /// </summary>
    private static (string Message, string Style, Color ParticleColor) GetTriggerStyle(Type type, int intParam) => type switch
    {
        Type.ChainStreak => ($"{{MsgTriggerChain_{intParam}}}", WhiteStyle, Color.White),
        Type.CheckpointCross => ("{MsgTriggerCheckpointCross}", YellowStyle, new Color(1, 0.654f, 0)),
        Type.MaxComboReached => ("{MsgTriggerMaxCombo}", WhiteStyle, Color.White),
        Type.PowerModeReady => ("{MsgTriggerPowermodeReady}", WhiteStyle, Color.White),
        _ => ("", WhiteStyle, Color.White),
    };
}

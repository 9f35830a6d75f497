namespace Wux.Engine.Input;

public enum InputKind
{
    KeyDown,
    KeyUp,
    PointerMoved,
    Wheel,
    Text,
    FocusGained,
    FocusLost,
    Suspended,
    Resumed,
    Resized,
}

/// <summary>Something the player did. Screen points are pixels from the top left corner.</summary>
/// <param name="Vector">The pointer's screen point, the wheel's notches (y away from the player) or the screen's new size.</param>
public readonly record struct InputEvent(InputKind Kind, Key Key = Key.None, Vector2 Vector = default, string Text = "")
{
    /// <summary>When it happened, on <see cref="Time.GameTime.WallNow"/>; left out, the moment at which it is sent.</summary>
    public double? Time { get; init; }

    public static InputEvent Down(Key key) => new(InputKind.KeyDown, key);

    public static InputEvent Up(Key key) => new(InputKind.KeyUp, key);

    public static InputEvent PointerAt(Vector2 screenPoint) => new(InputKind.PointerMoved, Vector: screenPoint);

    public static InputEvent Wheel(Vector2 notches) => new(InputKind.Wheel, Vector: notches);

    public static InputEvent Typed(string text) => new(InputKind.Text, Text: text);

    public static InputEvent Focus(bool gained) => new(gained ? InputKind.FocusGained : InputKind.FocusLost);

    public static InputEvent Suspend(bool suspended) => new(suspended ? InputKind.Suspended : InputKind.Resumed);

    public static InputEvent Resize(Vector2 size) => new(InputKind.Resized, Vector: size);
}

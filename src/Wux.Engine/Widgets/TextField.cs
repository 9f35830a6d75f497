/*
 * Edits its value from the keyboard events delivered while it is enabled, and each frame copies
 * that value to the display with a blinking caret. Raising the typing flag keeps shortcuts from
 * answering the same key presses.
 */
using Wux.Engine.Input;

namespace Wux.Engine.Widgets;

/// <summary>A line that the player types into. It has the keyboard for as long as it is shown.</summary>
public sealed class TextField : WidgetComponent, IPointerTarget
{
    private const double BlinkPeriod = 1;

    public event Action<string>? Submitted;

    public required Text Display { get; init; }

    public string Value { get; set; } = "";

    protected override void OnEnable()
    {
        App.Input.IsTyping = true;
        App.Input.Delivered += Type;
    }

    protected override void OnDisable()
    {
        App.Input.IsTyping = false;
        App.Input.Delivered -= Type;
    }

    /// <summary>
    /// The caret goes into the display alone, so what is submitted never contains it.
    /// </summary>
    protected override void OnFrame() => Display.Value = Time.RealNow % BlinkPeriod < BlinkPeriod / 2 ? Value + "|" : Value;

    private void Type(InputEvent input)
    {
        switch (input)
        {
            case { Kind: InputKind.Text }:
                Value += input.Text;
                break;
            case { Kind: InputKind.KeyDown, Key: Key.Backspace } when Value.Length > 0:
                // A character beyond U+FFFF takes two chars, and removing just one would leave
                // half a pair.
                Value = Value[..^(char.IsLowSurrogate(Value[^1]) ? 2 : 1)];
                break;
            case { Kind: InputKind.KeyDown, Key: Key.Enter }:
                Submitted?.Invoke(Value);
                break;
        }
    }
}

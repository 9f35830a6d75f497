using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Onboarding;

/// <summary>Pieces that the onboarding's windows share. A new player knows no keys yet, so each one is spelt out.</summary>
public static class OnboardingUi
{
    /// <summary>A bright speech bubble, for what the player must not overlook.</summary>
    public static readonly Plate Bubble = new(Palette.Cream, Radius: 26)
    {
        Outline = Palette.Ink,
        OutlineWidth = 4,
        Lip = Palette.Lilac,
        LipDepth = 6,
    };

    /// <summary>A window's way forward, which Enter and the space bar press too.</summary>
    public static Widget EnterButton(string name, string text, Action? onClick, float width = 300) =>
        Ui.WuxButton(name, onClick, Face.Pill(text, ButtonLook.Primary, width: width, labelName: name))
            .OnKeys(Key.Enter, Key.Space).Hinting("{KeyEnter}");

    /// <summary>Pins the cap of a named key to a button's corner.</summary>
    public static Widget Hinting(this Widget button, string keyName) =>
        button.Holding(Ui.KeyCap(keyName, 58).CenteredAt(Anchor.BottomRight, -12, 2));

    /// <summary>Moves a widget by the least that brings it wholly within another.</summary>
    public static void KeepWithin(this Widget widget, Widget bounds, float margin)
    {
        var (box, room) = (widget.WorldRect, bounds.WorldRect.Grown(-margin));
        widget.Position += Vector2.Max(room.Min - box.Min, Vector2.Zero) + Vector2.Min(room.Max - box.Max, Vector2.Zero);
    }
}

using Wux.Engine.Widgets;

namespace Wux.Menus;

/// <summary>Who made the game, and the licences of what ships with it.</summary>
public sealed class CreditsDialog() : ReadingDialog("Credits", "Text/Credits")
{
    public static Widget Build() => new CreditsDialog().Layout("{Credits}");
}

using Wux.Engine.Input;
using Wux.Engine.Widgets;

namespace Wux.Menus;

/// <summary>What the game stores and sends. It can also be read before the game has started.</summary>
public sealed class PrivacyPolicyDialog() : ReadingDialog("PrivacyPolicy", "Text/Privacy")
{
    /// <summary>At the first start it is opened past the window manager, which then cannot close it.</summary>
    private bool IsForcedOpen => Gui.GetCurrentDialog() != this;

    public static Widget Build() => new PrivacyPolicyDialog().Layout("{PrivacyPolicy}");

    protected override void Done()
    {
        if (IsForcedOpen)
            ClosePrivacyPolicyDialog();
        else
            base.Done();
    }

    protected override void OnFrame()
    {
        if (IsForcedOpen && App.Input.WentDown(Key.Escape))
            Done();
    }
}

using Wux.Core;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>A popup over a level. It asks for a choice, so the back key does not dismiss it.</summary>
public abstract class LevelPopup : Popup
{
    /// <summary>The keys that set a waiting character running.</summary>
    public static Key[] StartKeys => [Key.Enter, Key.Space, Key.K, Key.J, Key.F, Key.D];

    protected static WuxNavigation Navigation => GuiManager.Instance.Navigation;

    public override bool IsBackable() => false;

    /// <summary>A wide button for a column of choices.</summary>
    protected static Widget Choice(string name, string text, string icon, Action chosen, ButtonLook? look = null) =>
        Ui.WuxButton(name, chosen, Face.Pill(text, look, icon, width: 300));

    /// <summary>Past a quick-finish checkpoint, the way out of the level counts as a win.</summary>
    protected void ShowWayOut()
    {
        var canFinish = SceneObjects.GetGameManager() is { QuickFinishCrossed: true };
        SetElementState<WuxButton>("QuickFinish", canFinish);
        SetElementState<WuxButton>("MainMenu", !canFinish);
    }
}

/*
 * Applies a new title and starts its animation only when the key differs from the one last
 * applied; no current screen, or no title, counts as an empty key.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>Shows the current screen's title, fading it in when it changes.</summary>
public sealed class TitleGuiRefresher : Component, IGuiRefresher
{
    /// <summary>
    /// Null until the first call, so even an empty key is applied once.
    /// </summary>
    private string? title;

    public void Refresh(GuiElement guiElement) => RefreshTitle(GuiManager.Instance.GetCurrent()?.ScreenTitle ?? "");

    public void RefreshTitle(string key)
    {
        if (key == title)
            return;

        title = key;
        Object.Require<Group>().Alpha = 0;
        Object.Require<UiAnimations>().Animate();
        Object.Require<TextApplier>().Text = L10n.__(key);
    }
}

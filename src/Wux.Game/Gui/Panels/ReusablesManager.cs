using Wux.Core;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// Keeps the panels that many windows show, which are its children. A screen has them switched on where they are; a popup or
/// a dialog borrows them, so that they are drawn above it, and gives them back when it leaves.
/// </summary>
public sealed class ReusablesManager : Manager<ReusablesManager>
{
    private readonly Dictionary<string, GuiElement> allReusables = [];
    private readonly HashSet<string> activeReusables = [];
    private readonly HashSet<string> blacklistedReusables = [];
    private GuiElement? popupReusableGuiElem;
    private GuiElement? dialogReusableGuiElem;

    public GuiElement GuiElement => Object.GetOrAdd<GuiElement>();

    /// <summary>Whether a panel on show now, wherever it is lent, covers part of a box; asked every frame.</summary>
    public bool AnyShownOverlaps(Box box)
    {
        foreach (var panel in allReusables.Values)
        {
            if (panel.Object.IsActiveInHierarchy && panel.Widget.WorldRect.Overlaps(box))
                return true;
        }

        return false;
    }

    public void PrepareReusables()
    {
        foreach (var child in Object.Children)
            allReusables.Add(child.Name, child.GetOrAdd<GuiElement>());
    }

    public GuiElement? GetReusable(string name)
    {
        // The panels are listed when the window manager is first asked for.
        if (allReusables.Count == 0)
            _ = GuiManager.Instance;

        if (!allReusables.TryGetValue(name, out var reusable))
            EditorMisc.LogWarning($"Missing reusable {name} @ allReusables dict");
        return reusable;
    }

    public void ReactivateReusables(GuiElement context)
    {
        if (context.Reusables is not { } holder)
            return;

        UpdateLocalizedTexts();
        var wanted = holder.Reusables.Except(blacklistedReusables).Select(GetReusable).OfType<GuiElement>().ToList();
        switch (context)
        {
            case SingleScreen:
                foreach (var unwanted in activeReusables.Select(name => allReusables[name]).Except(wanted))
                    unwanted.Object.SetActive(false);
                activeReusables.Clear();
                break;
            case Dialog or Popup:
                holder.MakeSnapshot(wanted);
                var container = context is Dialog ? GetDialogReusableContainer() : GetPopupReusableContainer();
                wanted.ForEach(panel => panel.Object.SetParent(container));
                break;
            default:
                return;
        }

        activeReusables.UnionWith(wanted.Select(panel => panel.Object.Name));
        foreach (var panel in activeReusables.Select(name => allReusables[name]).ToArray())
        {
            panel.Object.SetActive(true);
            panel.RefreshAllGuiRefreshers();
        }
    }

    public void DectivateReusables(GuiElement guiElement) =>
        activeReusables.ExceptWith(guiElement.Reusables?.RevertReusables() ?? []);

    public void DisableReusables()
    {
        foreach (var panel in allReusables.Values)
            panel.Object.SetActive(false);
        activeReusables.Clear();
    }

    /// <summary>The back button shows whenever there is a way back, whether or not the window lists it.</summary>
    public void UpdateBackButton() => GetReusable(Reusable.Back)?.Object.SetActive(GuiManager.Instance.IsBackable());

    public void AddReusableToBlacklist(string reusableName) => blacklistedReusables.Add(reusableName);

    public void RemoveReusableFromBlacklist(string reusableName) => blacklistedReusables.Remove(reusableName);

    public GuiElement GetPopupReusableGuiElem() => popupReusableGuiElem ??= MakeObject(GuiManager.Instance.PopupsContainer);

    public GuiElement GetDialogReusableGuiElem() => dialogReusableGuiElem ??= MakeObject(GuiManager.Instance.DialogsContainer);

    public Widget GetPopupReusableContainer() => GetPopupReusableGuiElem().Widget;

    public Widget GetDialogReusableContainer() => GetDialogReusableGuiElem().Widget;

    public void UpdateLocalizedTexts()
    {
        foreach (var panel in allReusables.Values)
            panel.UpdateLocalizedTexts();
    }

    private static GuiElement MakeObject(Widget parent) =>
        parent.AddChild(new Widget($"{parent.Name}.Reusables").Stretched().With(new SafeAreaUser())).Add<GuiElement>();
}

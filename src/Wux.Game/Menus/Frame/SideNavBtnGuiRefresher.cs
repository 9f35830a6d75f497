/*
 * Refreshes the side bar's buttons through one shared routine in the abstract base class. Refresh
 * asks the subclass two questions, IsLocked and HasSomethingNew, and compares the current screen's
 * name with the one given to the constructor. The sealed subclasses supply that name and, where
 * needed, answers read from the game's managers. Being locked takes precedence: the marks and the
 * pressed state are worked out only for an unlocked button.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>
/// Keeps a button of the side bar pressed on its own screen, locked with a reason, or marked when something waits.
/// </summary>
public abstract class SideNavBtnGuiRefresher(string screenName) : Component, IGuiRefresher
{
    public GlowBlinker? GlowBlinker { get; set; }

    public void Refresh(GuiElement? guiElement = null)
    {
        var button = Object.Require<WuxButton>();
        // A button that is not interactable keeps the look it has: neither the lock, the marks nor
        // the pressed state is touched.
        if (!button.Interactable)
            return;

        if (IsLocked())
        {
            // The texts are fetched inside the callback, so the header and description are looked
            // up when the notice is asked for, not on refresh.
            button.ApplyLockedState(() =>
                GuiManager.Instance.ShowLockedNotice(GetLockedDialogHeader(), GetLockedDialogDescription(), "{Continue}"));
            return;
        }

        Object.Get<WuxSpriteSwapper>()?.SwitchState(HasSomethingNew() ? 1 : 0);
        GlowBlinker?.Object.SetActive(HasSomethingNew());
        button.ApplyNormalState();
        button.ApplySelectedState(ShouldBePressed());
    }

    /// <summary>
    /// With no current screen the comparison is null against a name, which gives false.
    /// </summary>
    public bool ShouldBePressed() => GuiManager.Instance.GetCurrent()?.GuiElemName == screenName;

    public virtual bool IsLocked() => false;

    public virtual bool HasSomethingNew() => false;

    /// <summary>
    /// A subclass whose IsLocked can return true must override this and the description, or the
    /// callback of its locked button throws.
    /// </summary>
    protected virtual string GetLockedDialogHeader() => throw new NotSupportedException($"{this} is never locked.");

    protected virtual string GetLockedDialogDescription() => throw new NotSupportedException($"{this} is never locked.");
}

public sealed class SettingsSideNavBtnGuiRefresher() : SideNavBtnGuiRefresher("Settings");

public sealed class ShopSideNavBtnGuiRefresher() : SideNavBtnGuiRefresher("Shop");

public sealed class AchievementsSideNavBtnGuiRefresher() : SideNavBtnGuiRefresher("Achievements")
{
    public override bool HasSomethingNew() => !AchievementManager.Instance.AllClaimed;
}

public sealed class LeaderboardSideNavBtnGuiRefresher() : SideNavBtnGuiRefresher("Leaderboards")
{
    public override bool IsLocked() => !ClassesComposerManager.Current.LeaderboardsEnabled;

    public override bool HasSomethingNew() => OnboardingManager.Instance.LeaderboardsNotVisited;

    protected override string GetLockedDialogHeader() => "{LeaderboardLockedDialogHeader}";

    protected override string GetLockedDialogDescription() => "{LeaderboardLockedDialogDescription}";
}

public sealed class SkinsSideNavBtnGuiRefresher() : SideNavBtnGuiRefresher("DressingRoom")
{
    public override bool IsLocked() => !ClassesComposerManager.Current.FlagGet(ClassesComposer.Flags.DressingRoomDialogSeen);

    public override bool HasSomethingNew() => InventoryManager.Instance.NewSkinsUnlocked;

    protected override string GetLockedDialogHeader() => "{SkinsLockedDialogHeader}";

    protected override string GetLockedDialogDescription() => "{SkinsLockedDialogDescription}";
}

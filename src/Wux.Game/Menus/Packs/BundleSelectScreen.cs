/*
 * Shows the packs and, below them, the buttons for quests, daily rewards and quick play. Each
 * entry clears the chosen level, scrolls to the pack asked for through IndexToScroll and sets the
 * two lockable buttons anew. Quests stay locked until the second onboarding stage has started; the
 * first entry after that plays an unlock animation, and a stored flag keeps it from playing again.
 * A daily reward that is ready opens its dialog last.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>The main menu: the packs, with the ways to quick play, the quests and the daily rewards.</summary>
public sealed class BundleSelectScreen : SingleScreen
{
    private const float UNLOCK_ANIMATION_INITIAL_DELAY = 0.75f;
    /// <summary>
    /// About 0.067 seconds. Added to the initial delay, it starts the unlock effect at about 0.817
    /// seconds, just after the label has begun to move.
    /// </summary>
    private const float UNLOCK_ANIMATION_TEXT_DELAY = 1f / 15;

    /// <summary>The place in the catalogue of the pack that the next entry scrolls to.</summary>
    public static int IndexToScroll
    {
        // The value is kept in the running application's state and not in a static field, so it
        // belongs to that application.
        get => Application.Current.State<NextEntry>().IndexToScroll;
        set => Application.Current.State<NextEntry>().IndexToScroll = value;
    }

    private static ClassesComposer Composer => ClassesComposerManager.Current;

    public static Widget Build() =>
        Ui.Screen("BundleSelect", new BundleSelectScreen { Stackable = true, RateUsAllowed = true, ScreenTitle = "{ChoosePack}" })
            .With(Reusable.MenuFrame())
            .Holding(
                Mascot.Build(Anchor.BottomLeft, 170, 0.88f),
                Tiles.BesideNavBar(new BundleGuiTiles(), spacing: 24, top: 90, bottom: 150),
                Ui.Row("Features", 20,
                    Feature("Quests", "{Quests}", "quests", () => Gui.Navigation.OpenQuestsGUI(),
                        new QuestChangeFontStyleCondition())
                        .Holding(UnlockEffect.Build("Animator.Unlock")),
                    Feature("DailyRewards", "{DailyRewards}", "daily", () => Gui.Navigation.OpenDailyRewards(),
                        new DailyRewardsChangeFontStyleCondition()),
                    Ui.WuxButton("QuickPlay", () => Gui.Navigation.OpenQuickPlay(),
                        Face.Pill("{QuickPlay}", ButtonLook.Primary, "quick-play", 240)))
                    .CenteredAt(Anchor.Bottom, 110, 112));

    /// <summary>
    /// With no level chosen, the level list does not scroll to the one played last when a pack is
    /// opened from here.
    /// </summary>
    public override void BeforeEnter() => MainManager.ChosenLevelName = "";

    public override void AfterEnter()
    {
        // The list has an order of its own, and leaves the hidden packs out.
        var list = Elem<TilesPanel>("Tiles").ScrollList;
        // The index is turned into a title and the title into a place in the list. An index
        // outside the catalogue gives null instead of an exception.
        list.ScrollTo(list.IndexOf(MainManager.Instance.ContentData.LevelPacks.ElementAtOrDefault(IndexToScroll)?.PackTitleId));
        // The request holds for one entry; later ones ask for the first pack in the catalogue
        // unless it is set again.
        IndexToScroll = 0;

        StartOnbQuestsUnlockAnimationIfNeeded();
        UpdateDailyRewardsButtonState();
        Elem<WuxButton>("Quests").Object.Require<ConditionalFontStyleChanger>().ChangeFontStyleIfNeeded();
        if (DailyRewardsManager.Instance.DailyRewardWaitingInfoReady)
            Gui.ShowDailyRewardsDialog();
    }

    private static Widget Feature(string name, string label, string icon, Action open, Component somethingWaits)
    {
        // The label gets the same name as the button. That is how Elem<TextApplier>("Quests")
        // finds the text to animate while Elem<WuxButton>("Quests") finds the button.
        var face = Face.Pill(label, ButtonLook.Quiet, icon, 240, labelName: name).Keep(out TextApplier text);
        text.Object.With(StepAnimations.Bump(), new GlowBlinker { Enabled = false, MaxAlpha = 70 });
        var locked = Ui.Surface("Locked", new Plate(Palette.Ink.WithAlpha(0.55f), 23))
            .Holding(Ui.Image("Padlock", "ui/lock", 44).CenteredAt(Anchor.TopRight, -10, -8));
        return Ui.WuxButton(name, open, face, locked).With(
            somethingWaits,
            new GlowEnabler(text.Object),
            new ConditionalFontStyleChanger { ChangedFontStyle = nameof(Styles.Glowing) });
    }

    private void StartOnbQuestsUnlockAnimationIfNeeded()
    {
        var button = Elem<WuxButton>("Quests");
        // Locked is the starting point each time, and the early return below relies on it. The
        // button also stays locked until the animation frees it.
        button.ApplyLockedState(() =>
            Gui.ShowLockedNotice("{QuestsLockedDialogHeader}", "{QuestsLockedDialogDescription}", "{Continue}"));
        if (!OnboardingManager.Instance.SecondStageStartedAtLeastOneTime)
            return;

        if (Composer.FlagGet(ClassesComposer.Flags.QuestsUnlockingAnimationSeen))
        {
            button.ApplyNormalState();
            return;
        }

        // Set before the animation has run, so leaving the screen early does not bring it back.
        // The next entry takes the branch above and unlocks the button at once.
        Composer.FlagSet(ClassesComposer.Flags.QuestsUnlockingAnimationSeen, true);
        StartDelayedTask(
            Elem<TextApplier>("Quests").Object.Require<UiAnimations>().Animate, UNLOCK_ANIMATION_INITIAL_DELAY, false);
        StartDelayedTask(
            UnlockAnimationWithActions(
                Elem<Animator>("Unlock"), new(0, Sound.UnlockContentSound), new(0.2f, button.ApplyNormalState)),
            UNLOCK_ANIMATION_INITIAL_DELAY + UNLOCK_ANIMATION_TEXT_DELAY,
            false);
    }

    private void UpdateDailyRewardsButtonState()
    {
        // Both states are applied explicitly, so a change of the setting shows at the next entry.
        var button = Elem<WuxButton>("DailyRewards");
        if (Composer.DailyRewardsEnabled)
            button.ApplyNormalState();
        else
            button.ApplyLockedState(() =>
                Gui.ShowLockedNotice("{DailyRewards}", "{LeaderboardLockedDialogDescription}", "{Continue}"));
    }

    private sealed class NextEntry
    {
        public int IndexToScroll { get; set; }
    }
}

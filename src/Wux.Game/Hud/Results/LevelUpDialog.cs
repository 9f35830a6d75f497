/*
 * Announces the last claimed level. BeforeEnter looks for a skin tied to that level, and
 * AfterEnter plays the badge animation and starts a task that waits for its end.
 * LevelUpAnimationEnd then either hides the label and moves on through Next, or raises the panel
 * and shows the skin with a Continue button that calls Next.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Hud;

/// <summary>
/// Announces a new player level and closes by itself, unless the level has put a skin on sale. It has no cancel button:
/// whoever opened it is waiting for its next action.
/// </summary>
public sealed class LevelUpDialog : Dialog
{
    /// <summary>
    /// Seconds of rest after the badge animation: 1.2 + 0.5 = 1.7 in all.
    /// </summary>
    private const float ExtraWaitTime = 0.5f;
    private const float RaisedY = 190;

    /// <summary>
    /// The badge reaches full size at 0.4 s and stands upright at 0.5 s. The still remainder of the
    /// 1.2 s counts towards the wait.
    /// </summary>
    private static readonly AnimationGraph Boom = new AnimationGraph().State(
        "Boom", Clip.Lasting(1.2f).Scale((0, 0, Ease.Back), (0.4f, 1)).Rotation((0, -40, Ease.Back), (0.5f, 0)));

    /// <summary>
    /// Set on each entry. Null means that the dialog closes by itself.
    /// </summary>
    private SkinData? skinUnlocked;

    /// <summary>
    /// Read from the save on each use, so a reopened dialog announces the level claimed by then.
    /// </summary>
    private static int Level => SaveManager.Instance.GameSave.GameSaveObject.LastLevelUpClaimed;

    public static Widget Build()
    {
        var dialog = new LevelUpDialog { PromptSoundAllowed = false };
        var badge = Ui.Image("Badge", "ui/level-badge", 170).Named("Animator.LevelUpBoom").At(0, 50)
            .With(new Animator(Boom) { RealTime = true })
            .Holding(Ui.Text("NewLevel", "", 68, Styles.Dark, 90));
        // "LevelUp" names both the panel and the label inside it; the lookups tell them apart by
        // type, Widget or TextApplier.
        return Ui.Dialog("LevelUp", dialog).Holding(
            Celebration.Confetti(),
            Ui.Panel("LevelUp", 600, 300).With(Move("reset", 20, 0), Move("moveup", RaisedY, 0.3f)).Holding(
                Celebration.Rays(900, 0.5f).At(0, 50),
                badge,
                Ui.Label("LevelUp", "{HudLevelUp}", 72, Styles.Shining, 600).At(0, -80).With(Bouncer())),
            Ui.Window(620, 260).Named("RectTransform.Unlocks").At(0, -110).Holding(
                Ui.Image("UnlockedSkin", null, 190).At(-180, 12).With(Bouncer()),
                Ui.Label("LevelUpRichText", "", 24, Styles.Body).Sized(340, 160).Wrapped().At(105, 14).With(Bouncer())),
            Ui.WuxButton("Continue", dialog.Next, Face.Pill("{Continue}", ButtonLook.Primary)).At(0, -236).OnKeys(Key.Enter));
    }

    public override bool IsBackable() => false;

    public override void BeforeEnter()
    {
        // Takes an exact match only: a skin for level 5 is not announced at level 6. If several
        // match, the first one wins.
        skinUnlocked = InventoryManager.Instance.SkinsData.FirstOrDefault(skin => skin.LevelRequired == Level);
        SetText("NewLevel", $"{Level}");
    }

    public override void AfterEnter() => StartDialogAnimation();

    /// <summary>
    /// The bounce on entry is off because the dialog starts each bounce itself when the element is
    /// due.
    /// </summary>
    private static GuiAnimator Bouncer() => new() { BounceAfterEnterEnabled = false };

    /// <summary>
    /// A move that waits for its trigger: "reset" jumps to y 20 in no time, and "moveup" glides to
    /// 190 in 0.3 s.
    /// </summary>
    private static UiAnimations Move(string trigger, float y, float seconds) =>
        new(new AnimationPoint(seconds) { Destination = new Vector2(0, y) })
        {
            TriggerName = trigger,
            UseLocalPos = true,
            AutoPlay = false,
            StartInvisible = false,
        };

    private static IEnumerable<Wait> OnAnimationEnd(Animator animator, Action callback, float extraWaitTime)
    {
        // Real seconds match the badge's animator, which runs on real time too.
        yield return Wait.RealSeconds(animator.StateLength + extraWaitTime);
        callback();
    }

    private void StartDialogAnimation()
    {
        // Clears what an earlier showing may have left: the unlock window is hidden here, and the
        // panel goes back to its low position next.
        ShowUnlocks(false);
        Elem<Widget>("LevelUp").Require<UiAnimations>().AnimateTrigger("reset");
        AnimatorOf(Elem<TextApplier>("LevelUp")).BounceInitialClick();
        Sound.OvationEffect();
        StartOrFinishTask(OnAnimationEnd(Elem<Animator>("LevelUpBoom"), LevelUpAnimationEnd, ExtraWaitTime));
    }

    private void LevelUpAnimationEnd()
    {
        if (skinUnlocked is null)
        {
            // Left switched on: the next action may open this dialog again at once, for a further level.
            AnimatorOf(Elem<TextApplier>("LevelUp")).HideAnimationClick(Next, disable: false);
            return;
        }

        // From here on the dialog waits for Continue, as no further task is started.
        ShowUnlocks(true);
        // The skin's title is translated on its own before it is put into the sentence.
        SetText("LevelUpRichText", L10n.__("{CongratulationsLevelUp{0}SkinUnlocked{1}}", Level, L10n.__(skinUnlocked.Title)));
        Elem<Image>("UnlockedSkin").Picture = skinUnlocked.PreviewImage;
        Elem<Widget>("LevelUp").Require<UiAnimations>().AnimateTrigger("moveup");
        AnimatorOf(Elem<TextApplier>("LevelUpRichText")).BounceInitialClick();
        AnimatorOf(Elem<Image>("UnlockedSkin")).BounceInitialClick();
    }

    /// <summary>
    /// The button and the skin window go together, so a level without a skin offers nothing to
    /// press.
    /// </summary>
    private void ShowUnlocks(bool shown)
    {
        SetElementState<WuxButton>("Continue", shown);
        SetElementState<Widget>("Unlocks", shown);
    }

    /// <summary>
    /// Works only for elements that Build has given a Bouncer, since the animator is required on
    /// the same object.
    /// </summary>
    private static GuiAnimator AnimatorOf(Component element) => element.Object.Require<GuiAnimator>();
}

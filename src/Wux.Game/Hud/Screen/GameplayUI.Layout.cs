/*
 * Builds the widget tree of the level screen in code, in a wide and a tablet layout that differ
 * only in name and three measures. The private Build first makes the sub-components, hands them to
 * a new GameplayUI as its required properties, then hangs the panels around that object. Each
 * helper makes one panel and attaches the component that later drives it. The names given here are
 * the keys by which the other methods find elements through Elem and SetText, so a renamed widget
 * must be renamed there too.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

public sealed partial class GameplayUI
{
    private const float ButtonSize = 84;

    public static Widget Build() => Build("GameplayUI", barWidth: 400, buttonInset: 60, buttonPitch: 96);

    /// <summary>A squarer screen has less room between its corners, and more below the strip.</summary>
    public static Widget BuildTablet() => Build("GameplayUI_Tablet", barWidth: 330, buttonInset: 68, buttonPitch: 108);

    /// <summary>
    /// The three sub-components are built before the screen, since their Keep calls yield the
    /// objects its required properties need; the widgets themselves are placed in the tree further
    /// down.
    /// </summary>
    private static Widget Build(string name, float barWidth, float buttonInset, float buttonPitch)
    {
        var power = GpPanelPowerModeGuiApi.Build().Keep(out GpPanelPowerModeGuiApi powerMode);
        var finish = QuickFinishButtonComponent.Build().Keep(out QuickFinishButtonComponent quickFinish);
        var verdicts = ActionFeedbackComponent.Build().Keep(out ActionFeedbackComponent feedback);
        var screen = new GameplayUI
        {
            PowerModeGuiApi = powerMode,
            QuickFinishComponent = quickFinish,
            FeedbackComponent = feedback,
            ScreenBackground = "",
            AmbientAllowed = false,
        };

        // The outer button of each pair sits at the inset and the inner one a pitch further in.
        // With 60 and 96 that gives 60 and 156 at a height of 51; the tablet's 68 and 108 give 68
        // and 176 at 59. The right-hand pair uses the same numbers negated.
        var (outer, inner, y) = (buttonInset, buttonInset + buttonPitch, buttonInset - 9);
        // Roll is the one action with a release handler, because StartRollClick needs
        // StopRollClick to end it. The ready timer starts as empty text and the resume prompt
        // starts inactive, until UpdateReadyTimer and UpdateTapToResumePanel bring them up.
        return Ui.Screen(name, screen).With(new ReusableHolder(Reusable.Streak)).Holding(
            power,
            HealthBars().At(Anchor.TopLeft, 24, -12),
            Coins().At(Anchor.TopLeft, 44, -78),
            ProgressBar(barWidth).CenteredAt(Anchor.Top, 0, -41),
            Combo().CenteredAt(Anchor.TopRight, -276, -43),
            Score().At(Anchor.TopRight, -90, -14),
            finish.CenteredAt(Anchor.Right, -130, 130),
            verdicts,
            Banner().CenteredAt(Anchor.Top, 0, -160),
            Ui.Label("ReadyTimer", "", 200, Styles.Shining).At(0, 70),
            ActionButton(UserButton.Transparency, TransparencyClick, 1, Key.D).CenteredAt(Anchor.BottomLeft, outer, y),
            ActionButton(UserButton.Roll, StartRollClick, 1, Key.F).CenteredAt(Anchor.BottomLeft, inner, y)
                .Adjust<Button>(button => button.Released += StopRollClick),
            ActionButton(UserButton.Attack, AttackClick, -1, Key.J).CenteredAt(Anchor.BottomRight, -inner, y),
            ActionButton(UserButton.Jump, JumpClick, -1, Key.K, Key.Space).CenteredAt(Anchor.BottomRight, -outer, y),
            Ui.WuxButton("Pause", () => Gui.Navigation.PauseGame(), Face.Round("pause", size: 46))
                .CenteredAt(Anchor.TopRight, -46, -44),
            ResumePrompt(screen.TapToResume).Inactive());
    }

    /// <summary>It acts on the way down, and wears its first key on the side that faces the middle of the screen.</summary>
    private static Widget ActionButton(UserButton type, Action press, int keySide, params Key[] keys)
    {
        // The picture follows from the enum name: Jump gives PivotJump and hud/button-jump. A
        // keySide of 1 moves the key cap 30 to the right, for the buttons on the left, and -1
        // moves it to the left. The cap shows keys[0], so at least one key must be passed, and
        // Space for the jump works without being shown.
        var face = Ui.Image($"Pivot{type}", $"hud/button-{type.ToString().ToLowerInvariant()}", ButtonSize)
            .Holding(Ui.KeyCap(keys[0].ToString(), 24).At(keySide * 30, -27));
        // The click argument stays null because the action hangs on Pressed; on a click it would
        // come only after the finger lifts, too late for the beat.
        var button = Ui.Button(type.ToString(), null, face).Adjust<Button>(each => each.Pressed += press).OnKeys(keys);
        // ChangeButtonState starts this animation through the button's name, and it scales the
        // whole button although it sits on a child of it.
        var pop = new CounterDisplay { ScaledObjects = [button], ScaledAnimationTime = 0.35f, ScaleMaxDeviation = 0.45f };
        return button.Holding(new Widget($"CounterDisplay.{type}").With(pop));
    }

    /// <summary>
    /// The two sliders are assigned while the arguments of Holding are evaluated, so With has to
    /// follow Holding in the chain. The pictures Shield and Heart only decorate the bars.
    /// </summary>
    private static Widget HealthBars() => Ui.Panel("Health", 250, 62)
        .Holding(
            Ui.Bar("Shield", Palette.Shield, 162, 10).At(Anchor.TopLeft, 30, -12).Keep(out Slider shield),
            Ui.Bar("Health", Palette.Pink, 220, 18).At(Anchor.TopLeft, 28, -32).Keep(out Slider health),
            Ui.Image("Shield", "ui/shield", 28).CenteredAt(Anchor.TopLeft, 24, -15),
            Ui.Image("Heart", "ui/heart", 48).CenteredAt(Anchor.TopLeft, 20, -42))
        .With(new GpPanelHealthBarGuiApi(health, shield));

    private static Widget Coins()
    {
        // The label is both a child of the pill and the value object of the counter, so the
        // refresher writes to it through the counter.
        var figure = Ui.Label("CoinCount", "", 21).Stretched(22, 0, 10, 0);
        var counter = new CounterDisplay { ValueObject = figure };
        return Ui.Surface("Coins", Plates.Pill, 102, 32).Named("CounterDisplay.GameplaySC")
            .Holding(Ui.Image("Coin", "ui/coin", 42).CenteredAt(Anchor.Left), figure)
            .With(counter, new GpPanelCoinsGuiRefresher(counter));
    }

    /// <summary>
    /// The slider sits on the outer widget and moves both the fill and the head. Its Value and Max
    /// are world X positions, set by OnFrame and PrepareProgressBar, and Interactable is off so
    /// that the player cannot drag it. Head must stay a direct child, since PlaceCheckpointNotes
    /// takes its sibling index as the place for the notes.
    /// </summary>
    private static Widget ProgressBar(float width) => new Widget("Slider.Progress").Sized(width, 10)
        .Holding(
            Ui.Surface("Track", Plates.Track).Holding(Ui.Surface("Fill", Plates.Bar(Palette.Teal)).Keep(out Image fill)),
            Ui.Image("Flag", "hud/finish-flag", 32, 42).CenteredAt(Anchor.Right, 16, 5),
            Ui.Text("LevelName", "", 16, Styles.Outlined, 220).CenteredAt(Anchor.Center, 0, -29),
            Ui.Text("Timer", "", 14, Styles.Outlined with { Face = Palette.Lilac }, 50).Flush(Anchor.Right, 0, -29),
            Ui.Image("Head", "hud/progress-head", 28).Keep(out var head))
        .With(new Slider { Bar = fill, Handle = head, Interactable = false });

    /// <summary>
    /// Both pictures are always built; the indicator that wraps the note is told about the filled
    /// state by the checkpoint. Holding receives null in place of the flag for an ordinary
    /// checkpoint.
    /// </summary>
    private static Widget CheckpointNote(bool isQuickFinish) => Ui.Panel("CheckpointNote", 32, 40).Holding(
        Ui.Image("EmptyNote", "hud/progress-note-empty", 32, 40),
        Ui.Image("FilledNote", "hud/progress-note", 32, 40),
        isQuickFinish ? Ui.Icon("flag", 18, Palette.Pink).At(16, 8) : null);

    private static Widget Combo()
    {
        var disc = new Plate(Palette.Ink.WithAlpha(0.85f), Plates.Round)
        {
            Rim = Palette.Gold,
            RimWidth = 6,
            Outline = Palette.Ink,
            OutlineWidth = 4,
        };
        var badge = Ui.Surface("Combo", disc, 70, 70).Holding(Ui.Label("Combo", "", 30, Styles.Shining, 52));
        // The panel stays as the holder of the component, while the badge inside is handed over as
        // the sprite to work on.
        return Ui.Panel("ComboPanel", 70, 70).Holding(badge).With(new GpPanelComboGuiApi { ComboSprite = badge });
    }

    private static Widget Score()
    {
        // One label serves as value and as scaled object, so the count and the bump act on the
        // same figure, while the caption above it keeps still.
        var figure = Ui.Label("Score", "", 38, Styles.Title, 146).Flush(Anchor.BottomRight);
        var counter = new CounterDisplay
        {
            ValueObject = figure,
            ScaledObjects = [figure],
            ValueEaseFunction = CounterDisplay.ProgressEaseFunction.line,
            ValueAnimationTime = 0.25f,
            ScaleMaxDeviation = 0.08f,
        };
        return Ui.Panel("ScorePanel", 146, 60).With(new GpPanelScoreGuiApi()).Holding(
            new Widget("CounterDisplay.PointsCount").Stretched().With(counter)
                .Holding(Ui.Text("ScoreCaption", "{HudScore}", 12, Styles.Overline, 100).Flush(Anchor.TopRight), figure));
    }

    /// <summary>
    /// ShowDebug requires UiAnimations on the UserMessage object and GlowThenClear requires
    /// ITextGlowEffects there, so the two components attached to the label must stay on it. The
    /// emitters live under a panel of their own, from which they are collected.
    /// </summary>
    private static Widget Banner() => Ui.Panel("Banner", 700, 60).Holding(
        Ui.Panel("UserMessageParticles").With(Celebration.Sparks(new Vector2(5, 0.5f))),
        Ui.Label("UserMessage", "", 42, Styles.Title, 700).With(StepAnimations.Bump(1.3f), new GlowFade()));

    /// <summary>
    /// The stretched button makes the whole panel react to a press, not only the words. Panel,
    /// button and label share the name TapToResume and are told apart by the type asked for; the
    /// label needs its GuiAnimator because TapToResume bounces it before going on.
    /// </summary>
    private static Widget ResumePrompt(Action resume) => Ui.Panel("TapToResume").Holding(
        new Widget("WuxButton.TapToResume").Stretched().With(new WuxButton { OnClick = resume }).OnKeys(LevelPopup.StartKeys),
        Ui.Label("TapToResume", "{HudTapToResume}", 50, Styles.Title, 800).At(0, 110).With(new GuiAnimator()),
        Ui.Text("ResumeHint", "{HudStartHint}", 22, Styles.Outlined, 600).At(0, 58).With(StepAnimations.Pulse()));
}

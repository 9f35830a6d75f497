/*
 * Shows how many tones the player has, out of how many, with a countdown to the next, or an
 * unlimited sign instead. OnEnable brings everything up to date, OnFrame keeps the countdown
 * going, and two events report a changed count and the purchase of unlimited tones. All texts and
 * states are set through the GuiElement given as context, which sits on the same widget. When the
 * countdown runs out, UpdateTimer asks MainManager to regenerate tones.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The player's tones and the wait for the next one, or the sign that they are unlimited.</summary>
public sealed class ToneGuiApi(GuiElement context) : Component
{
    /// <summary>
    /// The seconds last handled by UpdateTimer, so the text is made once a second and not at each
    /// frame; -1 stands for none yet.
    /// </summary>
    private long shownSeconds = -1;

    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    private static bool IsFull => Profile.ToneCurrency.Value == MainManager.MAX_TONECURRENCY;

    public static Widget Build()
    {
        var element = new GuiElement();
        var count = Ui.Label("Tones", "", 22, width: 24).At(-12, 0);
        return Ui.Surface("Tones", Plates.Pill, 110, 38).With(element, new ToneGuiApi(element)).Holding(
            Ui.Image("Tone", "ui/tone", 46).CenteredAt(Anchor.Left),
            Ui.Panel("ToneInfinity").Holding(Ui.Text("Unlimited", "{HudUnlimitedTones}", 16).Stretched(26, 0, 8, 0)),
            Ui.Panel("ToneStats").Holding(
                new Widget("CounterDisplay.Tones").With(new CounterDisplay { ValueObject = count }).Holding(count),
                Ui.Label("MaxTones", "", 22, Styles.Caption, 30).At(14, 0)),
            Ui.Panel("NextTone", 70, 24).At(Anchor.Right, 76)
                .Holding(Ui.Label("NextTone", "", 18, Styles.Caption, 70)).Inactive());
    }

    protected override void OnStart()
    {
        EventManager.StartListening(EventNames.ToneValueChanged, RefreshToneGui);
        EventManager.StartListening(EventNames.InfiniteTonesBought, SetTonesAsInfinite);
    }

    protected override void OnDestroy()
    {
        // Takes off the same handlers that OnStart put on, so that the events no longer reach a
        // destroyed component.
        EventManager.StopListening(EventNames.ToneValueChanged, RefreshToneGui);
        EventManager.StopListening(EventNames.InfiniteTonesBought, SetTonesAsInfinite);
    }

    protected override void OnEnable()
    {
        // The interface is put together before the save exists.
        if (!SaveManager.Prepared)
            return;
        ShowAs(Profile.InfiniteTones);
        if (Profile.InfiniteTones)
            return;
        // Regenerates before the count is read, so the number shown is already current. It is set
        // without animation here, while later changes count up through RefreshToneGui.
        MainManager.Instance.RegenTones();
        context.Elem<CounterDisplay>("Tones").SetTargetValueWithoutAnimation(Profile.ToneCurrency.Value);
        context.SetText("MaxTones", $"/{MainManager.MAX_TONECURRENCY}");
        // Runs one step at once, so the countdown is right from the moment the element appears.
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (Profile.InfiniteTones)
            return;
        if (!IsFull)
            UpdateTimer();
        // IsFull is asked again because UpdateTimer may just have regenerated tones. With no popup
        // open the name is null, which differs from GameplaySetup, so the countdown shows.
        context.SetElementState<Widget>(
            "NextTone", !IsFull && GuiManager.Instance.GetCurrentPopup()?.GuiElemName != "GameplaySetup");
    }

    private void UpdateTimer()
    {
        // Rounded up, so that the last second reads 0:01.
        var seconds = Counts.Sum(Counts.Sum(MainManager.NextToneTimestamp, 1), -TimeUtils.GetCurrentTimestamp());
        // With the next tone due at 175, a clock of 101 gives 75 and reads 1:15. At 175 it gives 1
        // and reads 0:01, and at 176 it gives 0 and regenerates.
        if (seconds < 1)
            MainManager.Instance.RegenTones();
        else if (seconds != shownSeconds)
            context.SetText("NextTone", $"{seconds / 60}:{seconds % 60:D2}");
        shownSeconds = seconds;
    }

    private void RefreshToneGui() => context.Elem<CounterDisplay>("Tones").SetTargetValue(Profile.ToneCurrency.Value);

    private void SetTonesAsInfinite() => ShowAs(infinite: true);

    /// <summary>
    /// The two panels exclude each other, so they are switched together.
    /// </summary>
    private void ShowAs(bool infinite)
    {
        context.SetElementState<Widget>("ToneInfinity", infinite);
        context.SetElementState<Widget>("ToneStats", !infinite);
    }
}

/*
 * Leads the player through a fixed series of states that explain, count down, play ten ticks and
 * save the measured delay. NextState starts ChangeState, which raises Current, plays the exit
 * animations, sets up the new state in SwitchState, plays the enter animations and then runs the
 * action that the state left behind. Buttons, the countdown, the end of the test and a timer all
 * move on through NextState. During the test, LagTapClick compares taps with the time of the
 * latest tick, and Complete turns the collected delays into the music delay.
 */
using System.Globalization;
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Onboarding;

/// <summary>Measures how late the player's taps land after a sound, and makes that the music delay.</summary>
public sealed partial class Calibration : SingleScreen
{
    /// <summary>
    /// Nine waits of 1.5 seconds and a last one of 0.9 make the test 14.4 seconds long.
    /// </summary>
    private const int Ticks = 10;
    private const float TickInterval = 1.5f;
    private const float WaitAfterLastTick = 0.9f;
    /// <summary>
    /// In seconds, and shorter than both waits between ticks, so a tap belongs to one tick at most
    /// and the last tick's window closes before the test ends.
    /// </summary>
    private const float LatestTap = 0.4f;
    private const int CountdownFrom = 3;
    private const float ResultSeconds = 2;

    private const string Messages = "Messages";
    private const string NextStateButton = "NextState";
    private const string CalibrateButton = "Calibrate";
    private const string TimerTick = "TimerTick";
    private const string EyesOpened = "EyesOpened";
    private const string Happy = "Happy";

    private readonly List<float> audioDelays = [];
    private double lastPlayTime;
    private bool testInProgress;
    /// <summary>
    /// True from the start of a change until its enter animations are over. NextState does nothing
    /// meanwhile.
    /// </summary>
    private bool isChangingState;
    /// <summary>
    /// Keeps the tapping instruction on screen from the end of ReadyToTap's entrance until
    /// StartTest, by leaving the message out of the animations in between.
    /// </summary>
    private bool messageStays;
    /// <summary>
    /// Runs once, after the enter animations of the state that set it.
    /// </summary>
    private Action? afterEnterStateAction;

    /// <summary>
    /// The order is the order of the screens, because ChangeState simply adds one to Current.
    /// </summary>
    public enum State
    {
        Bootstrap,
        CheckSound,
        ReadyToTap,
        Countdown,
        CalibratingDevice,
        CalibrationCompleted,
        HowToDoItAgain,
        NextScreenAction,
    }

    /// <summary>The shortest and the longest delay that a calibration gives, in seconds.</summary>
    public const float ShortestDelay = 0.1f, LongestDelay = 0.3f;

    public State Current { get; private set; }

    public int TicksPlayed { get; private set; }

    /// <summary>Three quarters of the taps' root mean square, kept between 100 and 300 milliseconds.</summary>
    public static float CalcMusicDelayInMS(IReadOnlyCollection<float> tapDelays) =>
        Math.Clamp(CalcRMS(tapDelays) * 0.75f, ShortestDelay, LongestDelay) * 1000;

    /// <summary>
    /// The first calibration can't be backed out of; once it is done, AfterEnter shows the back
    /// button too.
    /// </summary>
    public override bool IsBackable() => OnboardingManager.Instance.FirstCalibrationDone;

    public override bool IsLevelUpDialogAllowed() => false;

    public override void BeforeEnter() => testInProgress = false;

    public override void AfterEnter()
    {
        ReusablesManager.Instance.GetReusable(Reusable.Back)?.Object.SetActive(IsBackable());
        // HowToDoItAgain points this button at Next, so a second visit has to point it back.
        Elem<WuxButton>(NextStateButton).OnClick = NextState;
        Elem<WuxButton>(CalibrateButton).ApplyNormalState();
        SetText(TimerTick, "");
        ToggleNotyImage(EyesOpened);
        afterEnterStateAction = null;
        isChangingState = messageStays = false;
        // TapLagTest counts on from this value without resetting it, so a new visit would play no
        // ticks if it stayed at 10.
        TicksPlayed = 0;
        Current = State.Bootstrap;
        SwitchState();
        StartTask(Animate("enter"));
    }

    /// <summary>
    /// Without this the ticks would go on playing after the player has left.
    /// </summary>
    public override void BeforeLeave() => TryStopTask(nameof(TapLagTest));

    /// <summary>Every tap shortly after a tick counts, even several for one tick.</summary>
    public void LagTapClick()
    {
        // The times are subtracted before the cast to float, which keeps the milliseconds that a
        // large clock value would lose. A tap 0.25 seconds after a tick adds 0.25, and one after
        // 0.5 seconds is ignored.
        if (testInProgress && (float)(Time.WallNow - lastPlayTime) is > 0 and < LatestTap and var delay)
            audioDelays.Add(delay);
    }

    /// <summary>
    /// No taps give 0, which CalcMusicDelayInMS raises to 100 milliseconds. Taps of 0.2 and 0.3
    /// seconds give about 0.255, and three quarters of that make 191 milliseconds.
    /// </summary>
    private static float CalcRMS(IReadOnlyCollection<float> values) =>
        values.Count == 0 ? 0 : MathF.Sqrt(values.Average(value => value * value));

    private void NextState()
    {
        // A second press during the animations would otherwise skip a state.
        if (!isChangingState)
            StartTask(ChangeState());
    }

    private IEnumerable<Wait> ChangeState()
    {
        isChangingState = true;
        // Current already names the new state while the old one is still fading out.
        Current++;
        yield return Wait.For(Animate("exit"));
        SwitchState();
        yield return Wait.For(Animate("enter"));
        isChangingState = false;

        // Taken out of the field before it runs, so it can't run again after the next state. The
        // change has ended by now, so the action itself may call NextState.
        var action = afterEnterStateAction;
        afterEnterStateAction = null;
        action?.Invoke();
    }

    /// <summary>Plays the shown animations of that name, and waits for all of them.</summary>
    private IEnumerable<Wait> Animate(string trigger)
    {
        var playing = 0;
        foreach (var animation in Object.GetAllInChildren<UiAnimations>())
        {
            if (messageStays && animation.Object == Elem<Widget>(Messages))
                continue;
            // Counted before it starts, since a hidden one ends at once.
            if (animation.TriggerName != trigger)
                continue;
            playing++;
            animation.Then(() => playing--).Animate();
        }

        // If nothing carries this trigger, the count is 0 and there is nothing to wait for.
        yield return Wait.While(() => playing > 0);
    }

    private void SwitchState()
    {
        switch (Current)
        {
            case State.Bootstrap:
                SetElementState<WuxButton>(CalibrateButton, false);
                Ask("{WeHaveToCalibrateDevice}", "{OkUnderstoodCalibration}");
                break;
            case State.CheckSound:
                Ask("{MakeSureSoundOn}", "{ItsOnLetsGo}");
                break;
            case State.ReadyToTap:
                Ask("{TapToSound}", "{AreYouReady}");
                afterEnterStateAction = () => messageStays = true;
                break;
            case State.Countdown:
                SetElementState<WuxButton>(NextStateButton, false);
                // The countdown starts while the state is still entering, and it must outlast the
                // enter animations, because its final NextState would be ignored during them.
                StartTask(ExecuteTimerAnimations(CountdownFrom, NextState));
                break;
            case State.CalibratingDevice:
                SetText(CalibrateButton, L10n.__("{Beep}"));
                // A click sound on every tap would mix with the ticks that the player is listening
                // for.
                Elem<WuxButton>(CalibrateButton).ClickSoundEnabled = false;
                SetElementState<WuxButton>(CalibrateButton, true);
                afterEnterStateAction = StartTest;
                break;
            case State.CalibrationCompleted:
                Complete();
                break;
            case State.HowToDoItAgain:
                // From here on the button leaves the screen instead of moving to a further state.
                Elem<WuxButton>(NextStateButton).OnClick = Next;
                Ask("{YouCanAlwaysDoCalibrationAgain}", "{LetsPlay}");
                break;
            case State.NextScreenAction:
                Next();
                break;
        }
    }

    private void Ask(string message, string answer)
    {
        SetElementState<WuxButton>(NextStateButton, true);
        SetText(Messages, L10n.__(message));
        SetText(NextStateButton, L10n.__(answer));
    }

    private void ToggleNotyImage(string shown)
    {
        SetElementState<Image>(EyesOpened, shown == EyesOpened);
        SetElementState<Image>(Happy, shown == Happy);
    }

    private IEnumerable<Wait> ExecuteTimerAnimations(int ticks, Action then)
    {
        for (var count = ticks; count > 0; count--)
        {
            SetText(TimerTick, count.ToString(CultureInfo.InvariantCulture));
            yield return Wait.For(Animate("enterTimer"));
            Sound.CountdownEffect(count);
            yield return Wait.For(Animate("exitTimer"));
        }

        SetText(TimerTick, "");
        then();
    }

    private void StartTest()
    {
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_calibration_start);
        messageStays = false;
        // Started under the name that BeforeLeave uses to stop it.
        TryStartTask(nameof(TapLagTest), TapLagTest());
    }

    private IEnumerable<Wait> TapLagTest()
    {
        testInProgress = true;
        audioDelays.Clear();
        while (TicksPlayed < Ticks)
        {
            // Raised before the wait is chosen, so the tenth tick gets the shorter one.
            TicksPlayed++;
            // Noted right before the sound, since taps are measured from this moment.
            lastPlayTime = Time.WallNow;
            Sound.CalibrationTickSoundEffect();
            yield return Wait.Seconds(TicksPlayed < Ticks ? TickInterval : WaitAfterLastTick);
        }

        SetElementState<WuxButton>(CalibrateButton, false);
        NextState();
    }

    private void Complete()
    {
        testInProgress = false;
        var milliseconds = CalcMusicDelayInMS(audioDelays);
        EditorMisc.Log($"musicDelay = {milliseconds}");
        // Stored in seconds and negative: 191 milliseconds become -0.191.
        SettingsManager.Instance.MusicDelay = milliseconds / -1000;
        SettingsManager.Instance.SaveSettings();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_calibration_effect);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_calibration_end);
        SetText(Messages, L10n.__("{CalibrationCompleted}"));
        ToggleNotyImage(Happy);
        // As with the countdown, the two seconds must be longer than the enter animations, or
        // NextState would do nothing and the player would be stuck on the result.
        StartDelayedTask(NextState, ResultSeconds);
    }
}

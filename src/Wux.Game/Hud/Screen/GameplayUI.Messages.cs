/*
 * Writes the banner message, the countdown figure and the resume prompt of the level screen.
 * ShowDebug sets text, style and sparks at once and leaves the rest to GlowThenClear, a timed task
 * kept in bannerTask so that a newer message can stop it. The countdown and the prompt have no
 * task: the caller updates and hides them.
 */
using System.Globalization;
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

// What the screen says to the player: the banner, the countdown and the prompt to carry on.
public sealed partial class GameplayUI
{
    private const float BannerGlowDelay = 0.5f;
    private const float BannerDuration = 2;
    private const int CountdownFullSize = 240;
    private const int CountdownSizeStep = 40;
    private const float CountdownTiltRange = 45;

    private StepTask? bannerTask;

    private TextApplier UserMessageText => field ??= Elem<TextApplier>("UserMessage");

    private List<ParticleEmitter> UserMessageParticles =>
        field ??= Elem<Widget>("UserMessageParticles").GetAllInChildren<ParticleEmitter>(includeInactive: true);

    /// <summary>Shows a message on the banner for two seconds of play.</summary>
    public void ShowDebug(string? message, FontStyle fontStyle, Color particleColor)
    {
        // Without this the task of the previous message would clear the new one before its time.
        bannerTask?.Stop();
        foreach (var particles in UserMessageParticles)
        {
            particles.StartColor = particleColor;
            if (string.IsNullOrEmpty(message))
                particles.Stop();
            else
                particles.Restart();
        }

        UserMessageText.Text = message ?? "";
        UserMessageText.SetStyle(fontStyle);
        UserMessageText.Object.Require<UiAnimations>().Animate();
        bannerTask = StartTask(GlowThenClear());
    }

    public void ClearUserMessage() => UserMessageText.Text = "";

    /// <summary>The numbers grow as they run out, each at a tilt of its own.</summary>
    public void UpdateReadyTimer(int readyTime)
    {
        var timer = Elem<TextApplier>("ReadyTimer");
        // The size falls by 40 for each second left: 3 gives 120, 2 gives 160 and 1 gives 200.
        // From 6 upwards it would be zero or less.
        timer.SetTextWithSize(
            readyTime.ToString(CultureInfo.InvariantCulture), CountdownFullSize - (CountdownSizeStep * readyTime));
        // NextSingle lies from 0 up to but not including 1, so the tilt runs from just above -22.5
        // to 22.5.
        timer.Object.LocalRotation = (0.5f - App.Random.NextSingle()) * CountdownTiltRange;
        Sound.CountdownEffect(readyTime);
    }

    public void HideReadyTimer() => SetText("ReadyTimer", "");

    public void UpdateTapToResumePanel(bool state) => SetElementState<Widget>("TapToResume", state);

    /// <summary>
    /// Hiding the prompt and telling the session wait in the callback of the bounce, and the prompt
    /// goes first.
    /// </summary>
    private void TapToResume() => Elem<TextApplier>("TapToResume").Object.Require<GuiAnimator>().BounceClick(() =>
    {
        UpdateTapToResumePanel(false);
        SceneObjects.GetGameManager()?.TapToStartClick();
    });

    private IEnumerable<Wait> GlowThenClear()
    {
        yield return Wait.Seconds(BannerGlowDelay);
        UserMessageText.Object.Require<ITextGlowEffects>().Enable(true);
        // Only the remaining 1.5 seconds, because the glow delay counts towards the two.
        yield return Wait.Seconds(BannerDuration - BannerGlowDelay);
        ClearUserMessage();
    }
}

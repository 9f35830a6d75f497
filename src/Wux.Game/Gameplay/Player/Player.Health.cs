/*
 * Keeps the character's health and shield and decides what a hit does. Die is the way in for
 * ordinary hits: it takes the loss through LoseHealth, then either ends the run through MarkAsDead
 * or starts a spell of invulnerability through Reborn. That spell is MetaState.Reborn, during
 * which Die returns at once and the figure blinks, until DisableReborn ends it. Fatal falls call
 * MarkAsDead directly.
 */
using Wux.Core;
using Wux.Progress;
using Wux.Services;

namespace Wux.Gameplay;

public sealed partial class Player
{
    private const float BlinkInterval = 0.15f;
    private const float BlinkAlpha = 0.6f;
    private const float PainSoundVolume = 0.7f;
    private const float GameOverDelay = 1;

    // A hit costs more the higher the combo, and a combo lost on the very way into the hazard still counts.
    private const int LossPerMultiplier = 2;
    /// <summary>
    /// Caps the combo's share of a hit at 2 * 4 = 8.
    /// </summary>
    private const int HighestCountedMultiplier = 4;
    /// <summary>
    /// Measured along X, in units of the level, not in seconds.
    /// </summary>
    private const float LastComboLifeLossLength = 1;

    private StepTask? blinkingTask;
    private float lastComboLossPos;
    private int lastComboBeforeLoss;

    public int Hp { get; set; }

    public int MaxHp { get; private set; } = 30;

    /// <summary>Is spent before health.</summary>
    public int Shield { get; set; }

    public int MaxShield { get; private set; } = 20;

    /// <summary>Gains heal before they build the shield; otherwise they only build the shield.</summary>
    public bool HpGain { get; set; } = true;

    /// <summary>What a perfect press gains.</summary>
    public float HealthGainConst { get; set; }

    /// <summary>What a hit costs before the combo is added.</summary>
    public float HealthLoseConst { get; set; }

    /// <summary>Seconds of invulnerability after a hit.</summary>
    public float RebornDuration { get; set; } = 2;

    public MetaState MetaState { get; private set; }

    private bool IsReborn => MetaState == MetaState.Reborn;

    public MetaState GetMetaState() => MetaState;

    public void ChangeMetaState(MetaState metaState) => MetaState = metaState;

    public bool IsDead() => Hp <= 0;

    public bool IsFullHp() => Hp == MaxHp;

    public void SetMaxHpCount(int count)
    {
        Hp = MaxHp = count;
        UpdateHpUI();
    }

    public void SetMaxShieldCount(int count)
    {
        // A new limit also empties the shield, while SetMaxHpCount fills the health.
        Shield = 0;
        MaxShield = count;
        UpdateHpUI();
    }

    public void ResetHpCount()
    {
        Shield = 0;
        Hp = MaxHp;
        UpdateHpUI();
    }

    public void AddHealth(float healthGain)
    {
        int gain = (int)MathF.Ceiling(healthGain);
        // With Hp 28 of 30, a gain of 4.2 rounds up to 5: 2 heal and 3 go to the shield, where
        // anything above MaxShield is lost. The inner Max keeps the healing from going negative if
        // Hp is above MaxHp.
        int healed = HpGain ? Math.Min(gain, Math.Max(MaxHp - Hp, 0)) : 0;
        Hp += healed;
        Shield = Math.Min(Shield + gain - healed, MaxShield);
        UpdateHpUI();
    }

    public void LoseHealth()
    {
        // A combo lost less than one unit back counts as it was before the loss. With
        // HealthLoseConst 5 and a multiplier of 6, counted as 4, the loss is 13; a shield of 10
        // takes 10 and health the other 3.
        int multiplier = lastComboLossPos > X - LastComboLifeLossLength ? lastComboBeforeLoss : PointsComponent.PointsMultiplier;
        int loss = (int)MathF.Ceiling(HealthLoseConst + LossPerMultiplier * Math.Min(multiplier, HighestCountedMultiplier));
        int absorbed = Math.Min(loss, Shield);
        Shield -= absorbed;
        Hp = Math.Max(Hp - (loss - absorbed), 0);
    }

    /// <summary>A hit, which is only fatal once the shield and the health are used up.</summary>
    public void Die(string deathReason)
    {
        if (IsDead() || IsReborn || session.IsInQuickFinish)
            return;

        Body.Animator.SetTrigger("pain");
        Body.EffectsAudioSource.PlayOneShot(Body.PainSound, PainSoundVolume);
        Raise(GameplayEventType.LifeLose);
        // Reads the points multiplier, so it comes before the points component is told of the hit.
        LoseHealth();
        PointsComponent.PlayerDead(this);
        if (SettingsManager.Instance.VibrationEnabled)
            App.Service<Wux.Engine.Platform.IDevice>().Vibrate();

        if (IsDead())
        {
            MarkAsDead(deathReason);
            return;
        }

        UpdateHpUI();
        Reborn();
    }

    public void MarkAsDead(string deathReason)
    {
        // Clears whatever is left, as a death boundary can kill a character that still has health
        // and shield.
        Shield = Hp = 0;
        UpdateHpUI();
        DisableReborn();
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_death, AnalyticsParam.death_reason, deathReason);
        Raise(GameplayEventType.Death);
        ShowDeath();
        // Leaves a second in which the death can be seen before the game is over.
        StartDelayedTask(session.GameOver, GameOverDelay);
    }

    public void PlayDeathSound() => Body.EffectsAudioSource.PlayOneShot(Body.DeathSound);

    public void OnComboReset()
    {
        // Remembers where and at what multiplier the combo ended, for LoseHealth to use if a hit
        // follows closely.
        lastComboLossPos = X;
        lastComboBeforeLoss = PointsComponent.PointsMultiplierBeforeLoss;
        ResetComboParticles(comboLost: true);
    }

    private void Reborn()
    {
        StartTask(CameraShake());
        if (IsTransparencyState())
        {
            ForceDisableTransparency();
            // Forgets the last press, so the player can turn transparent again without waiting for
            // the cooldown.
            inputEventsCooldowns.Remove(Events.Input.TransparencyClick);
        }

        MetaState = MetaState.Reborn;
        After(RebornDuration, DisableReborn);
        blinkingTask = StartRepeatingTask(RebornBlink, BlinkInterval);
    }

    private void RebornBlink()
    {
        // Switches between 0.6 and 1 every 0.15 seconds, about 13 times in the default 2 seconds.
        // A transparent character is left alone, so the blinking does not undo its look.
        if (!IsTransparencyState())
            SetTransparency(Body.Skeleton.Alpha == 1 ? BlinkAlpha : 1);
    }

    private void DisableReborn()
    {
        blinkingTask?.Stop();
        // The blinking may have stopped at 0.6, so full opacity is restored, unless the character
        // is transparent by choice. This also works when no invulnerability is under way, as on a
        // death or a quick finish.
        if (!IsTransparencyState())
            SetTransparency(1);
        MetaState = MetaState.Idle;
    }
}

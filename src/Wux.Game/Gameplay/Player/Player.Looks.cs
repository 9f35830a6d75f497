/*
 * Keeps the figure, particles, shadow and HUD in line with the character's state. ChangeState
 * calls ShowState after each change, OnFixedStep refreshes the trail and the shadow once the
 * character has moved, and Reset calls ResetLooks to undo what an attempt left behind. The trail
 * runs as a task that depends on insideRollRange and lastRollX, which the judging of presses sets.
 * The shadow takes its size and place from the ground ray.
 */
using Wux.Core;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Gameplay;

public sealed partial class Player
{
    public const string RollTrailName = "RollTailParticle";

    /// <summary>
    /// Must stay below both parts of ShadowScaleFactor, or the divisor in UpdateShadow could reach
    /// zero.
    /// </summary>
    private const float HighestWithShadow = 5;
    /// <summary>
    /// The multiplier that belongs to the first entry of ComboDustParticles: 2 picks index 0, 3
    /// picks index 1. A multiplier outside the list picks none.
    /// </summary>
    private const int FirstComboMultiplier = 2;

    /// <summary>The shadow spreads with height, and would be endless at these heights, in width and in depth.</summary>
    private static readonly Vector2 ShadowScaleFactor = new(10, 15);

    /// <summary>
    /// The shadow's own scale, taken once in OnStart. UpdateShadow multiplies from it each time, so
    /// the spread does not build up.
    /// </summary>
    private Vector2 shadowScale;
    private bool shadowEnabled = true;
    /// <summary>
    /// Stays set after the task has run to its end, until StopRollParticles clears it. That keeps a
    /// second trail from starting and tells UpdateRollParticlesPosition to go on following.
    /// </summary>
    private StepTask? rollTrailTask;

    /// <summary>The name of what the figure is playing.</summary>
    public string? GetAnimatorState() => Body.Animator.State;

    /// <summary>Sets the figure's alpha: 1 is solid, 0 unseen.</summary>
    public void SetTransparency(float alpha) => Body.Skeleton.Alpha = alpha;

    /// <summary>
    /// An unknown name leaves the present skin on and logs a warning.
    /// </summary>
    public void SetSkeletonSkin(string skinName)
    {
        if (Body.Skeleton.HasSkin(skinName))
            Body.Skeleton.Skin = skinName;
        else
            EditorMisc.LogWarning($"Skin={skinName} is missing!");
    }

    public void UpdateAnimatorState(State state) => Body.Animator.SetInteger("state", (int)state.Animation());

    public void UpdateComboParticles(int pointsMultiplier) =>
        SceneObjects.PlayParticles(Body.ComboDustParticles.ElementAtOrDefault(pointsMultiplier - FirstComboMultiplier));

    public void ResetComboParticles(bool comboLost)
    {
        foreach (var particles in Body.ComboDustParticles)
            SceneObjects.StopParticles(particles);
        if (comboLost)
            SceneObjects.PlayParticles(Body.ComboLostParticles);
    }

    public void UpdateHpUI() => gameplayUI?.UpdateHealth((float)Hp / MaxHp, (float)Shield / MaxShield);

    public void UpdateCoinsUI() => gameplayUI?.UpdateCoins(SaveManager.Instance.GameSave.GameSaveObject.SoftCurrency.Value);

    public void UpdateUI()
    {
        UpdateCoinsUI();
        PointsComponent.UpdatePointsUiWithoutAnimation();
        PointsComponent.UpdatePointsMultiplierUI();
        UpdateHpUI();
        gameplayUI?.UpdateGameplayTime();
    }

    /// <summary>
    /// Reset calls this before it changes to Fall, and that change does nothing if the state is
    /// Fall already, so the looks cannot be left to it.
    /// </summary>
    private void ResetLooks()
    {
        SetSkeletonSkin(InventoryManager.Instance.SelectedSkeletonSkin);
        SetTransparency(1);
        Body.Animator.Enabled = true;
        Body.Animator.Rebind();
        Body.Animator.SetBool("idle", true);
        Body.HighJumpingAnimation.SetTrigger("Reset");
        Body.QuickFinishAnimation.Rebind();
        Body.EffectsAudioSource.Volume = 1;
        StopRollParticles();
        SceneObjects.StopParticles(Object);
        // Reads the position and inQuickFinishAnim, which Reset has restored by this point.
        UpdateShadow();
    }

    private void ShowState()
    {
        UpdateAnimatorState(State);
        if (State == State.HighJump)
        {
            Body.HighJumpingAnimation.Object.Parent!.Position = Object.Position;
            Body.HighJumpingAnimation.SetTrigger("Start");
        }

        if (IsTransparencyState())
        {
            // Rolling can begin or end during transparency, so the other posture's effect is
            // stopped before the fitting one plays.
            SceneObjects.StopParticles(IsRollState() ? Body.TransparencyParticles : Body.TransparencyLowParticles);
            SceneObjects.PlayParticles(IsRollState() ? Body.TransparencyLowParticles : Body.TransparencyParticles);
        }
    }

    private void ShowDeath()
    {
        DisableShadow();
        SetTransparency(0);
        StopRollParticles();
        SceneObjects.StopParticles(Object);
        // The burst sits lower, at 0.6 instead of 1.1, when the character dies rolling.
        Body.DeathParticle.LocalPosition = new Vector2(0, IsRollState() ? 0.6f : 1.1f);
        SceneObjects.PlayParticles(Body.DeathParticle);
    }

    private void UpdateShadow()
    {
        CastRayToGround();
        if (groundHitDistance >= HighestWithShadow || inQuickFinishAnim)
        {
            DisableShadow();
            return;
        }

        EnableShadow();
        // Each axis grows by factor / (factor - distance): at distance 4 the width is 10 / 6,
        // about 1.67 times, and the depth 15 / 11, about 1.36 times.
        Body.Shadow.LocalScale = shadowScale * ShadowScaleFactor / (ShadowScaleFactor - new Vector2(groundHitDistance));
        // groundYPos is the height of the pivot when standing, so the offset brings the shadow
        // down to the feet.
        Body.Shadow.Position = new Vector2(X, groundYPos - GroundOffset);
    }

    private void EnableShadow() => SwitchShadow(true);

    private void DisableShadow() => SwitchShadow(false);

    private void SwitchShadow(bool isShown)
    {
        // Toggles the renderers only on a real change, and records the new value within the call.
        if (isShown != shadowEnabled)
            SceneObjects.ToggleSpriteRenderers(Body.Shadow, shadowEnabled = isShown);
    }

    /// <summary>
    /// Does nothing outside a roll range or while a trail is already set. A Roll press is judged
    /// first, so a hit has opened the range by the time this runs.
    /// </summary>
    private void StartRollParticles()
    {
        if (insideRollRange)
            rollTrailTask ??= StartTask(StartRollParticlesTask());
    }

    /// <summary>After an early press the trail waits for the start of its bar.</summary>
    private IEnumerable<Wait> StartRollParticlesTask()
    {
        while (X < lastRollX)
            yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        // Placed before playing, so that the trail does not start from where the last one ended.
        UpdateRollParticlesPosition();
        SceneObjects.PlayParticles(Body.RollTailParticles);
    }

    private void StopRollParticles()
    {
        // Also cancels a trail that is still waiting for its bar.
        rollTrailTask?.Stop();
        rollTrailTask = null;
        SceneObjects.StopParticles(Body.RollTailParticles);
    }

    private void UpdateRollParticlesPosition()
    {
        if (rollTrailTask is not null && PointersManager.Find() is { } strip)
            Body.RollTailParticles.Object.Position = new Vector2(X, strip.PointersY);
    }
}

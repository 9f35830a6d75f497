using Wux.Core;
using Wux.Engine.Animation;

namespace Wux.Gui;

// Starting the chosen level, and showing that something has been unlocked.
public partial class GuiElement
{
    /// <summary>An unlock animation is taken away just before its clip runs out.</summary>
    private const float MaxAnimationFraction = 0.9f;

    /// <summary>Plays the animator once while the interface ignores clicks, and then hides it.</summary>
    public static IEnumerable<Wait> UnlockAnimation(Animator animator) => UnlockAnimationWithActions(animator);

    /// <summary>As <see cref="UnlockAnimation"/>, running each action when its share of the animation has passed.</summary>
    public static IEnumerable<Wait> UnlockAnimationWithActions(Animator animator, params IEnumerable<AnimationAction> actions)
    {
        var time = Application.Current.Time;
        Gui.ActivateGuiClickBlocker = true;
        yield return Wait.While(() => animator.IsInTransition);
        UnlockEffect.Play(animator);
        yield return Wait.While(() => animator.IsInTransition);

        float length = MaxAnimationFraction * animator.StateLength;
        double start = time.RealNow;
        foreach (var (share, action) in actions.OrderBy(step => step.Time).Append(new(1, () => UnlockEffect.Hide(animator))))
        {
            // The blocker lapses by itself, so it is renewed for as long as the wait lasts.
            while (time.RealNow < start + Maths.Clamp01(share) * length)
            {
                Gui.ActivateGuiClickBlocker = true;
                yield return Wait.NextFrame;
            }

            action?.Invoke();
        }

        Gui.ActivateGuiClickBlocker = false;
    }

    public void StartLevel()
    {
        SetLastSelectedLevelDifficulty();
        TrySwitchToMayhemIfNeeded();
        MainManager.Instance.LoadLevelScene(MainManager.ChosenLevelName, MainManager.Instance.GetCurrentDifficultyLevel());
    }

    public const string LastSelectedDifficultySuffix = "_lastSelectedDifficulty";

    public string GetLastSelectedDifficultyPrefKey() => MainManager.ChosenLevelName + LastSelectedDifficultySuffix;

    public void SetLastSelectedLevelDifficulty()
    {
        App.Preferences.SetInt(GetLastSelectedDifficultyPrefKey(), (int)MainManager.Instance.GetCurrentDifficultyLevel());
        App.Preferences.Save();
    }

    public DifficultyLevel GetLastSelectedLevelDifficulty() =>
        (DifficultyLevel)App.Preferences.GetInt(GetLastSelectedDifficultyPrefKey(), (int)DifficultyLevel.Normal);

    public void TrySwitchToMayhemIfNeeded()
    {
        if (!ClassesComposerManager.Current.IsImmersive
            && MainManager.Instance.GetCurrentDifficultyLevel() == DifficultyLevel.Mayhem)
            MainManager.Instance.SwitchToMayhem();
    }

    /// <param name="Time">When the action is due, as a share of the animation's length.</param>
    public readonly record struct AnimationAction(float Time, Action? Action);
}

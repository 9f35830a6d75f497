/*
 * Redraws the stars on every update, but celebrates only when their absolute number passes the
 * highest one since the last Reset, which lastValue holds.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Persistence;

namespace Wux.Hud;

/// <summary>The run's stars, each arriving with a sound of its own. Those of a quick finish are negative.</summary>
public sealed class StarsGuiApi : GuiApi
{
    /// <summary>
    /// Below zero, so that a first update with 0 stars still counts as new.
    /// </summary>
    private const int NoneShown = -1;

    private int lastValue = NoneShown;

    public int Stars => Value;

    public override bool ShowProgressFinishSoundEnabled() => false;

    public override int GetInitialValue() => SaveManager.Instance.LevelsSave.Stars;

    public override void Reset()
    {
        base.Reset();
        lastValue = NoneShown;
    }

    public override void UpdateGUI(int newValue)
    {
        var stars = Context.Elem<StarChanger>("Stars");
        stars.UpdateStars(newValue, MainManager.Instance.GetCurrentDifficultyLevel());
        // After 2 stars, an update to -2 ends here, while -3 goes on and celebrates 3.
        if (Math.Abs(newValue) <= lastValue)
            return;
        lastValue = Math.Abs(newValue);
        stars.Celebrate(lastValue);
        if (Object.IsActiveInHierarchy)
            SoundManager.Instance.StarAchievedEffect(lastValue);
    }
}

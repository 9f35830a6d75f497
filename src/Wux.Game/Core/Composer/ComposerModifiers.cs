/*
 * Rewrites the current composer record for a game mode, the tutorial level or the title screen.
 * ClassesComposerManager.Modify passes the record to GetModified, which hands it to the subclass's
 * Rewrite and returns the same instance. Switches that a modifier leaves alone keep their earlier
 * values, so the order of application matters. Some rewrites also change state outside the record,
 * such as the streak panel's blacklisting and the static XP tables, and do so even under GetFresh.
 */
using Wux.Gameplay;
using Wux.Gui;

namespace Wux.Core;

/// <summary>A composer that exists only to rewrite another.</summary>
public abstract class ComposerModifier : ClassesComposer
{
    protected const string StreakPanel = "RectTransform.GPStreak";

    /// <summary>
    /// Sealed, so that subclasses change values only through Rewrite and the record keeps its
    /// identity. Under GetFresh, current is the modifier itself.
    /// </summary>
    public sealed override ClassesComposer GetModified(ClassesComposer current)
    {
        EditorMisc.Log($"{GetType().Name} GetModified");
        Rewrite(current);
        return current;
    }

    protected abstract void Rewrite(ClassesComposer current);
}

/// <summary>The game starts at the title screen, which leads to the main menu.</summary>
public sealed class InitialScreenDefaultActionsComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        var main = MainManager.Instance;
        // The setter stores nothing in the record: it passes the action straight to the main
        // screen, so MainManager must be available by now.
        current.InitialScreenNextAction = main.GoToMainMenu;
        current.InitialScreenAction = () =>
        {
            main.GetMainScreen().AmbientEnabled = true;
            main.GetMainScreen().Open();
        };
    }
}

/// <summary>Playing for points and stars.</summary>
public sealed class ArcadeModeComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.YouWinPopupName = "YouWin";
        current.IndicatorsOn = true;
        current.IsImmersive = false;
        current.IsMayhem = false;
        current.PointsComponent = new PointsComponent();
        // Called directly rather than through Modify, so it writes to the record in hand, which
        // need not be the current one.
        new ArcadePowerModeComponentModifier().GetModified(current);
        current.ActivePowerupVisible = true;
        // Undoes the blacklisting by immersive mode, which would otherwise outlast the switch of
        // modes.
        ReusablesManager.Instance.RemoveReusableFromBlacklist(StreakPanel);
        MainManager.XPForStarsOnDifficultyNormal = [10, 20, 30, 40, 50, 100];
        MainManager.XPForDifficultyModifierOfXpForStars = [-5, 0, 10, 15, 50];
    }
}

/// <summary>Playing for the music alone: no score, no strip, no power mode.</summary>
public sealed class ImmersiveModeComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        current.YouWinPopupName = "YouWinImmersive";
        current.IndicatorsOn = false;
        current.IsImmersive = true;
        current.IsMayhem = false;
        current.PointsComponent = new ImmersivePointsComponent();
        new ImmersivePowerModeComponentModifier().GetModified(current);
        current.ActivePowerupVisible = false;
        ReusablesManager.Instance.AddReusableToBlacklist(StreakPanel);
        MainManager.XPForStarsOnDifficultyNormal = [0, 0, 0, 0, 0, 0];
        MainManager.XPForDifficultyModifierOfXpForStars = [25, 30, 40, 50, 0];
    }
}

/// <summary>What Mayhem changes on top of arcade mode.</summary>
public sealed class MayhemComposerModifier : ComposerModifier
{
    /// <summary>
    /// Apply after arcade mode, which would set IsMayhem back to false and IndicatorsOn to true.
    /// Power mode, streak panel and XP tables stay as they were.
    /// </summary>
    protected override void Rewrite(ClassesComposer current)
    {
        current.YouWinPopupName = "YouWinMayhem";
        current.PointsComponent = new MayhemPointsComponent();
        current.IsMayhem = true;
        current.IndicatorsOn = false;
    }
}

public sealed class ArcadePowerModeComponentModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current) => current.PowerModeComponentType = typeof(PowerModeComponent);
}

/// <summary>
/// The PowerModeComponent getter compares exact types, so the player needs a component of precisely
/// this class.
/// </summary>
public sealed class ImmersivePowerModeComponentModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current) =>
        current.PowerModeComponentType = typeof(ImmersivePowerModeComponent);
}

public sealed class TutorialLevelComposerModifier : ComposerModifier
{
    protected override void Rewrite(ClassesComposer current)
    {
        // The mode modifiers write this name too, so the tutorial's holds only if applied after
        // them.
        current.YouWinPopupName = "YouWinTutorial";
        current.TapToStartPopupName = "TapToStartTutorial";
        current.QuestsEnabled = false;
    }
}

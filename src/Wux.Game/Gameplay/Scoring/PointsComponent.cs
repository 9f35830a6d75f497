/*
 * Keeps the points, the hit counter and the combo multiplier of a run, and pushes changes to the
 * HUD. A hit goes through IndicatorMatch, which adds points and then calls ComboUp; a miss or a
 * death goes to ResetCombo. Points are scaled by the combo multiplier and by that of
 * PowerModeComponent, so that component and GameManager must be assigned before Reset, which
 * starts a run.
 */
using System.Globalization;
using Wux.Core;
using Wux.Hud;
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Gameplay;

/// <summary>Turns judged presses into points and a combo multiplier. This is the arcade scoring; other modes vary it.</summary>
public class PointsComponent
{
    /// <summary>A failure within this distance of a lost combo is the same stumble, and costs nothing more.</summary>
    public const float COMBO_PROTECTION_DISTANCE = 0.15f;

    private const int DefaultMaxPointsMultiplier = 4;
    private const int DefaultComboMultiplierUpEventsNum = 8;

    private int inputEventHardPoints = 8;
    private int perfectInputEventHardPoints = 24;
    private int rollingThroughSomeDistancePoints = 4;
    /// <summary>
    /// The protections left in this run; Reset refills them from ComboProtected.
    /// </summary>
    private int currentComboProtected;
    /// <summary>
    /// Zero or negative, and kept across resets: a decrease of 2 makes Reset ask for 8 - 2 = 6 hits
    /// per step.
    /// </summary>
    private int comboMultiplierUpEventsNumModifier;
    private int comboMultiplierUpEventsNum;
    private int maxPointsMultiplier;
    private int pointsMultiplier;
    private float lastComboLoseXPos;

    public int InputEventPoints { get; private set; } = 4;

    public int PerfectInputEventPoints { get; private set; } = 12;

    /// <summary>How many lost combos a power-up absorbs in each run.</summary>
    public int ComboProtected { get; set; }

    public int Points { get; set; }

    /// <summary>The hits since the multiplier last rose or the combo was lost.</summary>
    public int Combo { get; private set; }

    public virtual int PointsMultiplier => pointsMultiplier;

    public int PointsMultiplierBeforeLoss { get; private set; }

    public PowerModeComponent PowerModeComponent { get; set; } = null!;

    public GameManager GameManager { get; set; } = null!;

    protected GameplayUI? Hud => GameManager.GameplayUI;

    /// <summary>
    /// Reads the field, not the virtual PointsMultiplier, so an override of that property doesn't
    /// change the scoring. A combo of 4 during power mode gives 4 * 2 = 8.
    /// </summary>
    protected int TotalMultiplier => pointsMultiplier * PowerModeComponent.PowerModeMultiplier;

    /// <summary>
    /// Restores the combo limits but not the point values, which SetCombo and SetPlainPoints change
    /// for good.
    /// </summary>
    public void Reset()
    {
        lastComboLoseXPos = 0;
        Points = Combo = 0;
        pointsMultiplier = PointsMultiplierBeforeLoss = 1;
        comboMultiplierUpEventsNum = DefaultComboMultiplierUpEventsNum + comboMultiplierUpEventsNumModifier;
        maxPointsMultiplier = DefaultMaxPointsMultiplier;
        currentComboProtected = ComboProtected;
        SetupGameplayUI();
        UpdatePointsUiWithoutAnimation();
        UpdatePointsMultiplierUI();
    }

    /// <summary>
    /// Gives the value before multipliers. With the initial figures a jump or attack is worth 4, or
    /// 12 when perfect; the other types are worth 8 or 24.
    /// </summary>
    public int GetEventPoints(InputEventPointer pointer, bool perfectMatch) =>
        pointer.Type is Events.Input.JumpClick or Events.Input.AttackClick
            ? perfectMatch ? PerfectInputEventPoints : InputEventPoints
            : perfectMatch ? perfectInputEventHardPoints : inputEventHardPoints;

    public virtual void IndicatorMatch(Player player, InputEventPointer pointer, bool perfectMatch)
    {
        if (perfectMatch)
            pointer.Pointer?.PerfectAction();
        else
            pointer.Pointer?.GoodAction();
        // Points come before the combo, so the press that raises the multiplier is still paid at
        // the old one: the eighth good jump of a run earns 4, not 8.
        PointsUp(GetEventPoints(pointer, perfectMatch));
        ComboUp(player);
    }

    public void IndicatorMissed(Player player) => ResetCombo(player);

    public void PlayerDead(Player player) => ResetCombo(player);

    public void RollStepMatch() => PointsUp(rollingThroughSomeDistancePoints);

    public virtual void PointsUp(int points)
    {
        Points += points * TotalMultiplier;
        UpdatePointsUI();
    }

    /// <summary>
    /// With the default figures the multiplier reaches 2 after 8 unbroken hits, 3 after 16 and 4
    /// after 24.
    /// </summary>
    public void ComboUp(Player player)
    {
        if (++Combo != comboMultiplierUpEventsNum)
            return;

        // At the limit Combo isn't cleared and counts on past the threshold, so the equality test
        // above lets this event through once until the combo is reset.
        if (pointsMultiplier >= maxPointsMultiplier)
        {
            GameManager.PutEvent(GameplayEventType.ComboMaxLimited);
            return;
        }

        Combo = 0;
        pointsMultiplier++;
        GameManager.PutEvent(
            GameplayEventType.ComboUp,
            new() { [MetaKeys.ComboMultiplier] = pointsMultiplier.ToString(CultureInfo.InvariantCulture) });
        if (pointsMultiplier == maxPointsMultiplier)
        {
            GameManager.PutEvent(GameplayEventType.ComboMaxReached);
            MessageTrigger.Trigger(MessageTrigger.Type.MaxComboReached, 0);
        }

        UpdatePointsMultiplierUI();
        player.UpdateComboParticles(pointsMultiplier);
    }

    /// <summary>
    /// Has three outcomes beyond the shake: nothing more for a repeated stumble, only a cleared hit
    /// count when the multiplier is 1 or a protection is spent, and otherwise the full loss with
    /// sound, event and HUD update.
    /// </summary>
    public void ResetCombo(Player player)
    {
        PointersManager.Find()?.FailedAction();
        if (IsComboProtected(player.X))
            return;

        Combo = 0;
        // Leaving here keeps lastComboLoseXPos as it was, so a failure at multiplier 1 opens no
        // protected stretch.
        if (pointsMultiplier == 1)
            return;

        // Recorded before the protection check, so an absorbed failure also sets both values and
        // shields the distance after it.
        PointsMultiplierBeforeLoss = pointsMultiplier;
        lastComboLoseXPos = player.X;
        if (currentComboProtected > 0)
        {
            currentComboProtected--;
            return;
        }

        pointsMultiplier = 1;
        SoundManager.Instance.ComboLostEffect();
        GameManager.PutEvent(GameplayEventType.ComboLost);
        player.OnComboReset();
        UpdatePointsMultiplierUI();
    }

    /// <summary>
    /// After a loss at x = 20, a failure at 20.1 is protected and one at 20.2 is not. The exact
    /// position of the loss doesn't count as protected, while any x to the left of it does.
    /// </summary>
    public bool IsComboProtected(float playerX) =>
        playerX != lastComboLoseXPos && playerX < lastComboLoseXPos + COMBO_PROTECTION_DISTANCE;

    public void SavePoints() => SaveManager.Instance.LevelsSave.Points = Points;

    public virtual void UpdateArcadeLevelSaveValues()
    {
        GameManager.UpdateGameplayStars();
        GameManager.UpdateGameplayNotesHits();
        GameManager.UpdateGameplayPerfectNotesHits();
        GameManager.UpdateGameplayLongestStreak();
        GameManager.UpdateGameplayAllNotes();
        SaveManager.Instance.SaveLocal();
    }

    public virtual void UpdateLevelPointsTotal() => MainManager.Instance.UpdateLevelPointsTotal(onload: false);

    public virtual void SetupGameplayUI() => ShowPanels(true);

    public void UpdateUI()
    {
        UpdatePointsUI();
        UpdatePointsMultiplierUI();
    }

    public void UpdatePointsUI() => Hud?.UpdatePointsWithAnimation(Points);

    public void UpdatePointsUiWithoutAnimation() => Hud?.UpdatePointsWithoutAnimation(Points);

    public virtual void UpdatePointsMultiplierUI() => Hud?.UpdateCombo(TotalMultiplier);

    /// <summary>Takes effect at the next reset.</summary>
    public void SetDecreaseOfComboMultiplierUpEventsNum(int decrease) => comboMultiplierUpEventsNumModifier = -decrease;

    public void ResetDecreaseOfComboMultiplierUpEventsNum() => comboMultiplierUpEventsNumModifier = 0;

    /// <summary>Lasts until the next reset.</summary>
    public void SetExtraComboMultiplier(int extra) => maxPointsMultiplier = DefaultMaxPointsMultiplier + extra;

    /// <summary>Small, round figures for a test level.</summary>
    public void SetCombo(int goodPoints, int perfectPoints, int hitsPerStep, int maxMultiplier)
    {
        // The two point values outlive a reset, but Reset overwrites the two combo limits, so this
        // must be called after it.
        InputEventPoints = goodPoints;
        PerfectInputEventPoints = perfectPoints;
        comboMultiplierUpEventsNum = hitsPerStep;
        maxPointsMultiplier = maxMultiplier;
    }

    /// <summary>For a test level that counts: 1 for any good press and for a rolled stretch, 3 for any perfect press.</summary>
    public void SetPlainPoints()
    {
        InputEventPoints = inputEventHardPoints = rollingThroughSomeDistancePoints = 1;
        PerfectInputEventPoints = perfectInputEventHardPoints = 3;
    }

    protected void ShowPanels(bool visible)
    {
        Hud?.SetScoreVisibility(visible);
        Hud?.SetComboVisibility(visible);
    }
}

using Wux.Gui;
using Wux.Persistence;
using Wux.Progress;
using Wux.Services;

namespace Wux.Core;

// Paying prizes, rising in level, the total of points, and the tones that a revive would cost.
public sealed partial class MainManager
{
    public const int MAX_TONECURRENCY = 5;
    public const int MINUTES_TO_TONE_REGEN = 15;
    public const int TONECURRENCY_REFILL_SC_PRICE = 300;
    public const int REWARDED_ADD_TONECURRENCY = 5;

    /// <summary>Whether a level has been reached whose dialog the player has not seen.</summary>
    public static bool PlayerLevelUpDialogReady => Profile.LastLevelUpClaimed < Profile.Level;

    public static long NextToneTimestamp =>
        Counts.Sum(Profile.ToneClaimedTimestamp, TimeUtils.GetTimestampFromMinutes(MINUTES_TO_TONE_REGEN));

    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    public static void OnExperienceChanged(int previousExperience)
    {
        if (CalcLevelFromExperience(previousExperience) < Profile.Level)
            OnPlayerLevelUp(Profile.Level);
    }

    public static void OnPlayerLevelUp(int level)
    {
        ConsoleManager.Log($"New level => {level}");
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_lvlUp);
        MetaEvent.Raise(MetaEventType.LevelUp, (MetaKeys.Level, level));
        GuiManager.Instance.DisplayLevelUpDialog(null, false);
    }

    /// <summary>Every reward of the game is paid here. A reward takes nothing away, whatever a file or a server says.</summary>
    public void GivePrize(Prize prize)
    {
        Profile.SoftCurrency.Add(Math.Max(prize.SoftCurrency, 0));
        Profile.HardCurrency.Add(Math.Max(prize.HardCurrency, 0));
        Profile.Experience.Add(Math.Max(prize.Experience, 0));
        SaveGameStateToLocalAndServer();
        MetaEvent.Raise(
            MetaEventType.CurrencyCollected,
            (MetaKeys.SoftCurrencyCollected, prize.SoftCurrency),
            (MetaKeys.HardCurrencyCollected, prize.HardCurrency));
    }

    /// <summary>Sums the best scores of all levels again; a change is announced unless it comes from loading.</summary>
    public void UpdateLevelPointsTotal(bool onload)
    {
        var total = LevelManager.GetPointsTotal(DifficultyLevel.Any);
        if (total == Profile.PointsTotal)
            return;
        if (!onload)
            MetaEvent.Raise(
                MetaEventType.TotalPointsBeaten, (MetaKeys.Points, total), (MetaKeys.LastPoints, Profile.PointsTotal));
        Profile.PointsTotal = total;
        SaveManager.Instance.SaveLocal();
    }

    /// <summary>Adds a tone for each whole period that has passed; the rest of a period carries over.</summary>
    public void RegenTones()
    {
        var before = Profile.ToneCurrency.Value;
        while (NextToneTimestamp <= TimeUtils.GetCurrentTimestamp() && Profile.ToneCurrency.Value < MAX_TONECURRENCY)
        {
            Profile.ToneCurrency.Add(1);
            Profile.ToneClaimedTimestamp = NextToneTimestamp;
        }

        if (Profile.ToneCurrency.Value != before)
            AnnounceTones();
    }

    public void UseTone()
    {
        if (Profile.ToneCurrency.Value == MAX_TONECURRENCY)
            Profile.ToneClaimedTimestamp = TimeUtils.GetCurrentTimestamp();
        Profile.ToneCurrency.Add(-1);
        AnnounceTones();
    }

    /// <summary>The caller has checked that the player has the coins.</summary>
    public void RefillAllTones()
    {
        Profile.SoftCurrency.Add(-TONECURRENCY_REFILL_SC_PRICE);
        RefillFewTones(MAX_TONECURRENCY);
        EventManager.TriggerEvent(EventNames.SCValueChanged);
    }

    public void RefillFewTones(int tonesToAdd)
    {
        Profile.ToneCurrency.Value = Math.Min(MAX_TONECURRENCY, Profile.ToneCurrency.Value + tonesToAdd);
        AnnounceTones();
    }

    private void AnnounceTones()
    {
        EventManager.TriggerEvent(EventNames.ToneValueChanged);
        SaveGameStateToLocalAndServer();
    }
}

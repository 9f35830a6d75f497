/*
 * Sets up levels that a test can play to the end and reads what they paid. A test can place quests
 * in slots, build a track with Stones and let Win play it until the named popup shows, then
 * compare the profile's Wallet with the balance drawn on screen.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;

namespace Wux.Tests.Hud;

/// <summary>Short levels played to their result.</summary>
public static class Winning
{
    public const int StonesQuest = 1;

    /// <summary>Quests that a level of stones alone does not advance: rolling, bumpers and swings.</summary>
    public static readonly int[] IdleQuests = [13, 16, 17];

    /// <summary>
    /// Stones(2) gives "6 stone", "8 stone" and "14 finish": stones stand two apart and the finish
    /// six past the last.
    /// </summary>
    public static string[] Stones(int count) =>
        [.. Enumerable.Range(0, count).Select(i => $"{6 + (2 * i)} stone"), $"{10 + (2 * count)} finish"];

    public static void HoldQuests(params int[] ids)
    {
        foreach (var record in QuestManager.Instance.AllQuests)
        {
            record.Clear();
            // A quest missing from ids gets -1, the others their position in it.
            record.SlotId = Array.IndexOf(ids, record.Id);
        }

        QuestManager.Instance.RestoreSavedState();
    }

    public static void Win(this LevelRun level, string popup)
    {
        level.AddAutoPlayer();
        level.Tap().Game.RunUntil(() => level.Game.Popup == popup, seconds: 90, what: popup);
    }

    public static Prize Wallet(this GameRun game) =>
        new(game.Profile.SoftCurrency.Value, game.Profile.Experience.Value, game.Profile.HardCurrency.Value);

    public static string ShownBalance(CurrencyType currency) =>
        Reusable.Counter(currency).ValueObject!.GetInChildren<Text>()!.Value;
}

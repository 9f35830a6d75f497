/*
 * Runs the quests from restored save to paid prize. RestoreSavedState must come first, since it
 * builds the active list that the other methods index by slot. Each new session then subscribes to
 * gameplay and meta events, settles finished quests and exchanges spent ones; during play the two
 * feed methods pass events on to the active quests. Skipping only marks a quest and leaves its
 * replacement and the saving to ExchangeActiveQuestsIfNeeded.
 */
using Wux.Core;
using Wux.Gui;
using Wux.Persistence;
using Wux.Services;

namespace Wux.Progress;

/// <summary>Keeps the player's three quests: feeds them events, pays the finished ones and refills their slots.</summary>
public sealed partial class QuestManager : Manager<QuestManager>
{
    public const int SlotCount = 3;
    public const int SkipQuestCostInSoftCurrency = 50;
    public const int SkipWaitingCostInHardCurrency = 1;
    public const long TIME_TO_ELAPSE_QUEST = QuestSaveObject.RefillSeconds;
    public const long TIME_TO_EXCHANGE_QUEST = QuestSaveObject.ExchangeSeconds;

    private const string ANY_NEW_UNSEEN_QUEST_PLAYER_PREFS_KEY = "QuestManager_AnyNewUnseenQuest";

    /// <summary>In slot order.</summary>
    private readonly List<Quest> activeQuests = new(SlotCount);

    public List<QuestSaveObject> AllQuests => SaveManager.Instance.QuestSave.QuestSaveObjects;

    /// <summary>
    /// Whether the quests button wears its badge: a quest has been drawn, or is due, since the player last
    /// looked.
    /// </summary>
    public bool AnyNewUnseenQuest
    {
        // Reading can also write: a completed quest whose wait is over sets the stored flag, which
        // then stays set until someone assigns false.
        get
        {
            if (!QuestsEnabled)
                return false;
            if (activeQuests.Any(quest => quest.IsCompleted && quest.HasElapsed))
                AnyNewUnseenQuest = true;
            return App.Preferences.GetString(ANY_NEW_UNSEEN_QUEST_PLAYER_PREFS_KEY, bool.FalseString) == bool.TrueString;
        }

        // ToString gives "True" or "False", the same spelling as the bool.TrueString that the
        // getter compares with.
        set => App.Preferences.SetString(ANY_NEW_UNSEEN_QUEST_PLAYER_PREFS_KEY, value.ToString());
    }

    private static bool QuestsEnabled => ClassesComposerManager.Current.QuestsEnabled;

    /// <summary>Installs the shipped catalogue and carries the saved progress over to it.</summary>
    public void RestoreSavedState()
    {
        var catalogue = TextUtils.GetFileContentsFromResources("Quests/quests", "", isProtected: true);
        // Taken before the catalogue is loaded, because AllQuests reads whatever list the save
        // holds at that moment.
        var saved = AllQuests;
        SaveManager.Instance.QuestsFromJson(catalogue);
        CatalogueRules.CheckQuests(AllQuests);
        // Progress is matched by Id. A saved quest that the catalogue no longer has is dropped,
        // and a new one keeps its shipped state.
        foreach (var progress in saved)
            AllQuests.Find(record => record.Id == progress.Id)?.SetData(progress);
        PrepareQuests();
        SaveManager.Instance.SaveLocal();
    }

    public override void PrepareToStartSession() => PrepareQuestsForNewSession();

    public void PrepareQuestsForNewSession()
    {
        if (!QuestsEnabled)
            return;
        ReinitListeners();
        // Prizes are settled before the exchange, which may remove a completed quest from the
        // list.
        foreach (var quest in activeQuests)
            quest.TryGivePrizeAndSetAsCompleted();
        ExchangeActiveQuestsIfNeeded();
        // Comes after the exchange so that freshly drawn quests are included.
        foreach (var quest in GetActiveQuests())
            quest.RememberCollected();
    }

    public void RefreshActiveQuestsList() => ExchangeActiveQuestsIfNeeded();

    /// <summary>
    /// Returns a new list, so a caller can go through it while slots are exchanged; the quests in
    /// it are the live ones.
    /// </summary>
    public List<Quest> GetActiveQuests() => [.. activeQuests.Take(SlotCount)];

    public bool ActiveQuestsHasChanged() => QuestsEnabled && activeQuests.Any(quest => quest.HasChanged);

    public bool CanExchangeUnfinishedQuest() => InventoryManager.Instance.CanAffordWithSoftCurrency(SkipQuestCostInSoftCurrency);

    public bool CanExchangeQuestOnDemand() => InventoryManager.Instance.CanAffordWithHardCurrency(SkipWaitingCostInHardCurrency);

    public void ExchangeUnfinishedQuest(int slotId, Action? exchanged = null)
    {
        // Reported before the skip, after which this index holds the replacement.
        Quest.Report(AnalyticsEvent.ev_quest_skipUnfinished, activeQuests[slotId].QuestSaveObject);
        GuiManager.Instance.GetCurrent()?.RefreshSCPanelUI();
        SkipQuest(slotId);
        exchanged?.Invoke();
    }

    /// <summary>
    /// The slot must be a valid index into activeQuests. The mark makes the quest spent, so the
    /// exchange that follows replaces it, along with any other spent quest, and saves.
    /// </summary>
    public void SkipQuest(int slotId)
    {
        activeQuests[slotId].SetAsSkipped();
        ExchangeActiveQuestsIfNeeded();
    }

    public void FeedQuestsWithGameplayEvent(WuxEventData data)
    {
        if (MainManager.IsTutorialLevelActive)
            return;
        // FeedEvent must not lead to an exchange: changing activeQuests inside this loop would
        // make the enumeration throw.
        foreach (var quest in activeQuests)
            quest.FeedEvent((GameplayEvent)data);
    }

    public void FeedQuestsWithMetaEvent(WuxEventData data)
    {
        if (MainManager.IsTutorialLevelActive)
            return;
        foreach (var quest in activeQuests)
            quest.FeedEvent((MetaEvent)data);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void ReinitListeners()
    {
        // Sessions start repeatedly on the same manager, and without this each start would
        // subscribe the handlers once more.
        StopListening();
        EventManager.StartListening(EventNames.GameplayEvent, FeedQuestsWithGameplayEvent);
        EventManager.StartListening(EventNames.MetaEvent, FeedQuestsWithMetaEvent);
    }

    /// <summary>
    /// Must name the same pairs as ReinitListeners, or a handler would outlive the manager.
    /// </summary>
    private void StopListening()
    {
        EventManager.StopListening(EventNames.GameplayEvent, FeedQuestsWithGameplayEvent);
        EventManager.StopListening(EventNames.MetaEvent, FeedQuestsWithMetaEvent);
    }
}

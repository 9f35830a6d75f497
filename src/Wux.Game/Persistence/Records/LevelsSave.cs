using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Wux.Core;
using Wux.Engine.Storage;
using Wux.Progress;

namespace Wux.Persistence;

/// <summary>The saved results and unlocks of all levels, together with the unsaved figures of the current run.</summary>
public sealed class LevelsSave : Save, IRecordHooks
{
    private readonly List<string> removedList = [];
    private readonly HashSet<string> removedDictionary = [];

    public LevelSaveObjectDictionary Levels { get; set; } = [];
    public List<string> LevelsUnlocked { get; set; } = [];

    [JsonIgnore] public List<string> LevelsCompleted { get; set; } = [];
    [JsonIgnore] public int Points { get; set; }
    [JsonIgnore] public int Coins { get; set; }

    /// <summary>Negative after a quick finish.</summary>
    [JsonIgnore] public int Stars { get; set; }

    [JsonIgnore] public int NotesHits { get; set; }
    [JsonIgnore] public int PerfectNotesHits { get; set; }
    [JsonIgnore] public int LongestStreak { get; set; }
    [JsonIgnore] public int AllNotes { get; set; }

    /// <summary>The run has ended and its result is yet to be recorded.</summary>
    [JsonIgnore] public bool Done { get; set; }

    [JsonIgnore] public bool QuickFinished { get; set; }

    public bool CompletedLevelScore =>
        (ClassesComposerManager.Current.IsImmersive && Done)
        || (Stars != 0 && LevelManager.CurrentSave is not null && LevelManager.CurrentScoreArcade is not null);

    /// <summary>Notes a destroyed level object. It counts as removed once the next checkpoint is crossed.</summary>
    public void EnqueueRemoved(string objectName) => removedList.Add(objectName);

    /// <summary>Counts what was destroyed since the last checkpoint as removed, for the rest of the run.</summary>
    public void Push()
    {
        foreach (var name in removedList)
            removedDictionary.Add(name);
        removedList.Clear();
    }

    public bool IsRemoved(string objectName) => removedDictionary.Contains(objectName);

    /// <summary>Forgets the current run.</summary>
    public void Cleanup()
    {
        removedList.Clear();
        removedDictionary.Clear();
        QuickFinished = false;
        Points = Coins = Stars = 0;
    }

    /// <summary>The server's form of the results. The save file holds the properties above instead.</summary>
    public override string PrepareDataAsJSON() => new JsonObject
    {
        ["levels"] = LevelManager.PrepareLocalLevelsSave(),
        ["levelsUnlocked"] = LevelManager.PrepareLocalUnlockedLevels(),
    }.ToJsonString();

    public override bool LoadDataFromJSON(string json)
    {
        GameSave.MergeLevels(JsonNode.Parse(json)!, byMaximum: true);
        return true;
    }

    /// <summary>Raises the current level's arcade bests to the figures of a finished run.</summary>
    public void RecordFinishedRun()
    {
        if (!CompletedLevelScore)
            return;

        if (!ClassesComposerManager.Current.IsImmersive && LevelManager.CurrentScoreArcade is { } best)
        {
            best.BestResult.SetMax(Points);
            best.BestNotesHits.SetMax(NotesHits);
            best.BestPerfectNotesHits.SetMax(PerfectNotesHits);
            best.BestLongestStreak.SetMax(LongestStreak);
            best.AllNotes.SetMax(AllNotes);
            best.BestStars.Value = LevelManager.GetMaxLevelStars(best.BestStars.Value, Stars);
        }

        Done = false;
    }

    void IRecordHooks.BeforeWrite() => RecordFinishedRun();
}

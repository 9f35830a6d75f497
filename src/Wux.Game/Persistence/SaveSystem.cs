using Wux.Core;
using Wux.Engine.Storage;
using Wux.Services;

namespace Wux.Persistence;

/// <summary>Ties one save record to its file. The record is the same object for the whole run; loading writes into it.</summary>
public sealed class SaveSystem<T>(string name) where T : Save, new()
{
    public T Data { get; } = new();

    public string FileName { get; } = $"{name}.json";

    /// <summary>Worked out anew each time, since the most recent user may change. Empty for the data folder itself.</summary>
    public string UserDirectory =>
        Data.LocalOnly || SaveManager.Instance.UserGamerId is not { Length: > 0 } userId
            ? ""
            : FileSerializer.SHA1ComputeHashToString(userId);

    /// <summary>
    /// Loads the file. A value that cannot be read keeps the record's default, and the rest is read; a file that cannot be
    /// read at all leaves the record exactly as it was, and is moved aside.
    /// </summary>
    public LoadOutcome FromStorage()
    {
        var file = new FileSerializer(FileName, UserDirectory);
        (string Suffix, string Reason)? newer = null;
        string? unknown = null, refused = null;
        var outcome = file.Read(json =>
        {
            refused = LoadDataFromJSON(json);
            newer = Data.NewerVersionIn(json);
            unknown = newer is null && json.Length > 0 ? RecordJson.FirstUnknown(json, Data.PrepareDataAsJSON()) : null;
        });

        // What this version does not know, or could not read, would be lost at the next write, so the file as it came is
        // kept.
        if (outcome == LoadOutcome.Loaded && refused is not null)
            file.KeepCopy(FileKeeper.DamagedSuffix, $"holds {refused}, which cannot be read and is left at its default");
        else if (outcome == LoadOutcome.Loaded && newer is not null)
            file.KeepCopy(newer.Value.Suffix, newer.Value.Reason);
        else if (outcome == LoadOutcome.Loaded && unknown is not null)
            file.KeepCopy(FileKeeper.UnknownSuffix, $"holds {unknown}, which this version does not know");
        if (outcome == LoadOutcome.Damaged)
            AnalyticsManager.NotifyException($"Moved aside save file {FileName}", $"{file.FilePath} corrupted");
        EditorMisc.Log($"file read: {file.FilePath} ({outcome})");
        return outcome;
    }

    public void SaveToStorage()
    {
        var file = new FileSerializer(FileName, UserDirectory);
        if (file.Write(Data.PrepareDataAsJSON()))
            EditorMisc.Log($"file saved: {file.FilePath}");
    }

    /// <summary>Puts the defaults into the record, and leaves the file alone.</summary>
    public void ResetData() => RecordJson.Overwrite(Data, new T());

    /// <returns>Where the first value that could not be read was, if there was one.</returns>
    private string? LoadDataFromJSON(string json)
    {
        if (json.Length == 0 || Data.LoadDataFromJSON(json))
            return null;

        RecordJson.Overwrite(Data, RecordJson.Read<T>(json, out string? refused));
        return refused;
    }
}

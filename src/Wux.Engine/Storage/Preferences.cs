using System.Collections.Concurrent;
using System.Text.Json;

namespace Wux.Engine.Storage;

/// <summary>Small device settings by key. Changes reach the disk at <see cref="Save"/>, or when the application ends.</summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "preferences.json";

    private static readonly ConcurrentDictionary<string, (double Least, double Most)> Limits = [];

    private readonly FileKeeper files = Application.Current.Files;
    private Values values = new();
    private bool hasChanged;

    public Preferences()
    {
        string? unknown = null, refused = null;
        var outcome = files.Load(FileName, text =>
        {
            values = WithinLimits(RecordJson.Read<Values>(text, out refused));
            unknown = RecordJson.FirstUnknown(text, RecordJson.Write(values));
        });

        // What this version does not know, or could not read, would be lost at the next write, so the file as it came is
        // kept.
        if (outcome == LoadOutcome.Loaded && refused is not null)
            files.KeepCopy(FileName, FileKeeper.DamagedSuffix, $"holds {refused}, which cannot be read and is left out");
        else if (outcome == LoadOutcome.Loaded && unknown is not null)
            files.KeepCopy(FileName, FileKeeper.UnknownSuffix, $"holds {unknown}, which this version does not know");
    }

    /// <summary>
    /// Says what the game can store under a key, or under every key that ends in <paramref name="key"/> after a "*". A file
    /// that holds a number beyond it there is read as the nearest within it. Said before the file is read.
    /// </summary>
    public static void Limit(string key, double least, double most) => Limits[key] = (least, most);

    /// <summary>Works out the file's format ahead of its reading. Safe from any thread.</summary>
    public static void PrepareFormat() => RecordJson.Prepare(typeof(Values));

    public bool HasKey(string key) =>
        values.Integers.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Texts.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.Integers.GetValueOrDefault(key, fallback);

    public float GetFloat(string key, float fallback = 0) =>
        values.Floats.TryGetValue(key, out float value) && float.IsFinite(value) ? value : fallback;

    public string GetString(string key, string fallback = "") => values.Texts.GetValueOrDefault(key) ?? fallback;

    /// <exception cref="ArgumentOutOfRangeException">The value lies outside the key's limits.</exception>
    public void SetInt(string key, int value) => Set(values.Integers, key, Within(key, value));

    /// <exception cref="ArgumentOutOfRangeException">The value is not finite or lies outside the key's limits.</exception>
    public void SetFloat(string key, float value) => Set(values.Floats, key, Within(key, value));

    public void SetString(string key, string value) => Set(values.Texts, key, value);

    public void Delete(string key) =>
        hasChanged |= values.Integers.Remove(key) | values.Floats.Remove(key) | values.Texts.Remove(key);

    public void Save()
    {
        if (hasChanged)
            files.Store(FileName, RecordJson.Write(values, indented: true));
        hasChanged = false;
    }

    void IDisposable.Dispose() => Save();

    /// <summary>A number that cannot be read is left out by then; one beyond its key's limits is taken as the nearest.</summary>
    private static Values WithinLimits(Values read)
    {
        foreach (var (key, value) in read.Integers.ToList())
        {
            if (LimitOf(key) is { } limit)
                read.Integers[key] = (int)Math.Clamp(value, Math.Ceiling(limit.Least), Math.Floor(limit.Most));
        }

        foreach (var (key, value) in read.Floats.ToList())
        {
            if (LimitOf(key) is { } limit)
                read.Floats[key] = (float)Math.Clamp(value, limit.Least, limit.Most);
        }

        return read;
    }

    private static bool Allows(string key, double value) =>
        double.IsFinite(value) && (LimitOf(key) is not { } limit || (value >= limit.Least && value <= limit.Most));

    private static (double Least, double Most)? LimitOf(string key)
    {
        if (Limits.TryGetValue(key, out var limit))
            return limit;
        foreach (var (pattern, found) in Limits)
        {
            if (pattern.StartsWith('*') && key.EndsWith(pattern[1..], StringComparison.Ordinal))
                return found;
        }

        return null;
    }

    private static int Within(string key, int value) =>
        Allows(key, value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, key);

    private static float Within(string key, float value) =>
        Allows(key, value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, key);

    private void Set<T>(Dictionary<string, T> map, string key, T value)
    {
        if (map.TryGetValue(key, out var held) && EqualityComparer<T>.Default.Equals(held, value))
            return;

        Delete(key);
        map[key] = value;
        hasChanged = true;
    }

    private sealed class Values
    {
        public Dictionary<string, int> Integers { get; set; } = [];

        public Dictionary<string, float> Floats { get; set; } = [];

        public Dictionary<string, string> Texts { get; set; } = [];
    }
}

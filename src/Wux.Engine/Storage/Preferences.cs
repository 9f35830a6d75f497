namespace Wux.Engine.Storage;

/// <summary>Small device settings by key. Changes reach the disk at <see cref="Save"/>, or when the application ends.</summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "preferences.json";

    private readonly FileKeeper files = Application.Current.Files;
    private Values values = new();
    private bool hasChanged;

    public Preferences() => files.Load(FileName, text => values = RecordJson.Read<Values>(text));

    /// <summary>Works out the file's format ahead of its reading. Safe from any thread.</summary>
    public static void PrepareFormat() => RecordJson.Prepare(typeof(Values));

    public bool HasKey(string key) =>
        values.Integers.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Texts.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.Integers.GetValueOrDefault(key, fallback);

    public float GetFloat(string key, float fallback = 0) =>
        values.Floats.TryGetValue(key, out float value) && float.IsFinite(value) ? value : fallback;

    public string GetString(string key, string fallback = "") => values.Texts.GetValueOrDefault(key) ?? fallback;

    public void SetInt(string key, int value) => Set(values.Integers, key, value);

    public void SetFloat(string key, float value) => Set(values.Floats, key, value);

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

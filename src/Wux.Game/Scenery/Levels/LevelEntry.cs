using System.Text.Json;

namespace Wux.Scenery;

/// <summary>
/// One object of a level file. Whatever is wrong with it is thrown as an error that names the file and the entry.
/// </summary>
public sealed class LevelEntry
{
    /// <summary>No sound level holds a larger number, and an unsound one must not be able to ask for endless scenery.</summary>
    private const float Largest = 10_000;

    private readonly JsonElement json;
    private readonly HashSet<string> readFields = [];

    internal LevelEntry(JsonElement json, string place)
    {
        (this.json, Place) = (json, place);
        if (json.ValueKind != JsonValueKind.Object)
            throw Error("it must be an object");
    }

    /// <summary>Such as "levels/first-light.json, track[3]".</summary>
    public string Place { get; }

    /// <summary>How many values the entry holds, itself and all within it.</summary>
    public int Size => field == 0 ? field = SizeOf(json) : field;

    public InvalidDataException Error(string problem) => new($"{Place}: {problem}.");

    public bool Has(string field) => json.TryGetProperty(field, out _);

    /// <summary>Without a fallback the field is required, here as in the other readers.</summary>
    public float Number(string field, float? fallback = null, float least = -Largest, float most = Largest) =>
        Read(field, fallback is null) is { } value
            ? ToNumber(field, value, Math.Max(least, -Largest), Math.Min(most, Largest))
            : fallback!.Value;

    public string Text(string field, string? fallback = null) =>
        Read(field, fallback is null) is { } value ? ToText(field, value) : fallback!;

    public List<string> Texts(string field) => [.. Items(field).Select(item => ToText(field, item))];

    public bool Flag(string field, bool fallback = false) => Read(field, required: false)?.ValueKind switch
    {
        null => fallback,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"\"{field}\" must be true or false"),
    };

    public T Choice<T>(string field, T? fallback = null) where T : struct, Enum =>
        Read(field, fallback is null) is { } value ? ToChoice<T>(field, value) : fallback!.Value;

    public List<T> Choices<T>(string field) where T : struct, Enum => [.. Items(field).Select(item => ToChoice<T>(field, item))];

    /// <summary>The row of the table that the field names.</summary>
    public T Lookup<T>(string field, IReadOnlyDictionary<string, T> table) =>
        table.TryGetValue(Text(field), out var row) ? row : throw Error($"there is no {field} \"{Text(field)}\"");

    /// <summary>Written as [x, y].</summary>
    public Vector2 Point(string field, Vector2 fallback = default) =>
        Read(field, required: false) is { } value ? ToPoint(field, value) : fallback;

    public List<Vector2> Points(string field) => [.. Items(field).Select(item => ToPoint(field, item))];

    public List<LevelEntry> Entries(string field) =>
        [.. Items(field).Select((item, index) => new LevelEntry(item, $"{Place}, {field}[{index}]"))];

    /// <summary>The entry under the field, if there is one.</summary>
    public LevelEntry? Inner(string field) =>
        Read(field, required: false) is { } value ? new LevelEntry(value, $"{Place}, {field}") : null;

    private static int SizeOf(JsonElement value) => 1 + value.ValueKind switch
    {
        JsonValueKind.Object => value.EnumerateObject().Sum(member => SizeOf(member.Value)),
        JsonValueKind.Array => value.EnumerateArray().Sum(SizeOf),
        _ => 0,
    };

    /// <summary>A field that nobody has asked for is most likely misspelt.</summary>
    internal void RejectUnreadFields()
    {
        foreach (var field in json.EnumerateObject())
        {
            if (!readFields.Contains(field.Name))
                throw Error($"\"{field.Name}\" means nothing here");
        }
    }

    private JsonElement? Read(string field, bool required)
    {
        readFields.Add(field);
        return json.TryGetProperty(field, out var value) ? value : required ? throw Error($"\"{field}\" is missing") : null;
    }

    private List<JsonElement> Items(string field) => Read(field, required: false) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } list => [.. list.EnumerateArray()],
        _ => throw Error($"\"{field}\" must be a list"),
    };

    private float ToNumber(string field, JsonElement value, float least = -Largest, float most = Largest) =>
        value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number)
            ? throw Error($"\"{field}\" must be a number")
            : (float)number is var single && single >= least && single <= most
                ? single
                : throw Error(FormattableString.Invariant($"\"{field}\" must be from {least:0.##} to {most:0.##}"));

    private string ToText(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Error($"\"{field}\" must be a text");

    private T ToChoice<T>(string field, JsonElement value) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(ToText(field, value))
            ? Enum.Parse<T>(value.GetString()!)
            : throw Error($"\"{field}\" must be one of {string.Join(", ", Enum.GetNames<T>())}");

    private Vector2 ToPoint(string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            ? new Vector2(ToNumber(field, value[0]), ToNumber(field, value[1]))
            : throw Error($"\"{field}\" must be made of points such as [1, 0]");
}

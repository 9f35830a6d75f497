/*
 * Parses a rig in one pass whose order matters: bones, then slots, then clips, since each looks up
 * names among those read before. The lists fill up as it goes, and a name's position in its list
 * becomes its index in the result. Helpers throw on missing or unknown entries, and Read turns
 * that into one exception that names the rig. Each call to Read uses a fresh reader, so no indices
 * carry over.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wux.Engine.Animation;

/// <summary>Turns the JSON of a rig into <see cref="RigData"/>, with every name resolved to an index.</summary>
internal sealed class RigReader
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The most bones, slots and clips that a rig may have: many times what the busiest that ships has (19, 19 and 23),
    /// and few enough that the tracks of every clip, one for each bone and slot, take little memory.
    /// </summary>
    public const int MostOfEach = 256;

    private readonly List<RigBone> bones = [];
    private readonly List<RigSlot> slots = [];
    private readonly List<string> parts = [];

    public static RigData Read(string name, string json)
    {
        try
        {
            return new RigReader().ReadRig(Required(JsonNode.Parse(json, documentOptions: Lenient), "content"));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Covers malformed JSON, nodes of the wrong kind, unknown names or eases and duplicate
            // keys, so callers have one exception type to expect for these.
            throw new InvalidDataException($"The rig \"{name}\" is faulty: {error.Message}", error);
        }
    }

    private RigData ReadRig(JsonNode rig)
    {
        foreach (var bone in Items(rig["bones"]))
        {
            var rest = new BonePose(
                new Vector2((float?)bone["x"] ?? 0, (float?)bone["y"] ?? 0),
                (float?)bone["rotation"] ?? 0,
                new Vector2((float?)bone["scaleX"] ?? 1, (float?)bone["scaleY"] ?? 1));
            // The parent is looked up among the bones read so far, so it must come earlier in the
            // file. Drawing depends on this: it multiplies by the parent's matrix from the same
            // pass.
            bones.Add(new RigBone(Text(bone, "name"), (string?)bone["parent"] is { } parent ? Bone(parent) : RigData.None, rest));
        }

        foreach (var slot in Items(rig["slots"]))
            slots.Add(new RigSlot(Text(slot, "name"), Bone(Text(slot, "bone")), Part(slot["part"]), (float?)slot["alpha"] ?? 1));

        var skins = Members(rig["skins"]).ToDictionary(skin => skin.Name, skin => skin.Value.GetValue<string>());
        var clipEntries = Members(rig["clips"]).ToList();
        // Checked before any clip is read, because each clip allocates an entry for every bone and
        // slot.
        Limit(bones.Count, "bones");
        Limit(slots.Count, "slots");
        Limit(clipEntries.Count, "clips");
        var clips = clipEntries.ToDictionary(clip => clip.Name, clip => ReadClip(clip.Value));
        // The parts are copied only after the clips are read, as a clip may add parts that no slot
        // shows at rest.
        return new RigData(Text(rig, "art"), skins, [.. bones], [.. slots], [.. parts], clips);
    }

    private RigClip ReadClip(JsonNode clip)
    {
        var boneTracks = new BoneTracks?[bones.Count];
        foreach (var (name, keys) in Members(clip["bones"]))
        {
            boneTracks[Bone(name)] = new BoneTracks(
                Numbers(keys["x"]), Numbers(keys["y"]), Numbers(keys["rotation"]),
                Numbers(keys["scaleX"]), Numbers(keys["scaleY"]));
        }

        var slotTracks = new SlotTracks?[slots.Count];
        foreach (var (name, keys) in Members(clip["slots"]))
        {
            var slot = Known(slots.FindIndex(each => each.Name == name), "slot", name);
            slotTracks[slot] = new SlotTracks(PartChanges(keys["part"], slots[slot].Part), Numbers(keys["alpha"]));
        }

        var events = Items(clip["events"]).Select(key => new ClipEvent(Number(key[0]), (string)Required(key[1], "event name")!));
        bool loops = (bool?)clip["loop"] ?? false;
        return new RigClip(Number(clip["length"]), loops, boneTracks, slotTracks, Tint(clip["tint"]), [.. events]);
    }

    /// <summary>
    /// Starts with the rest part at time 0, so a slot keeps it until its first change. With rest
    /// part 2 and a change to part 4 at 0.5 s, it shows 2 at 0.3 s and 4 from 0.5 s. A change at 0
    /// sorts after the rest key and wins. A null name gives None, which hides the slot.
    /// </summary>
    private Curve PartChanges(JsonNode? keys, int rest) => new(
        [(0, rest, Ease.Step), .. Items(keys).Select(key => new Keyframe(Number(key[0]), Part(key[1]), Ease.Step))]);

    /// <summary>
    /// Null for missing or empty keys, so that the pose falls back to its neutral value and Curve
    /// is not given an empty list.
    /// </summary>
    private static Curve? Numbers(JsonNode? keys) => Items(keys).Any() ? Keys(keys, Number) : null;

    /// <summary>
    /// Four curves over the same times, in the order red, green, blue, alpha that RigPose unpacks.
    /// </summary>
    private static Curve[]? Tint(JsonNode? keys) =>
        Items(keys).Any() ? [.. Enumerable.Range(0, 4).Select(channel => Keys(keys, color => HexChannel(color, channel)))] : null;

    /// <summary>
    /// Each key is an array of time, value and an optional ease name, such as [0.2, 5, "out"].
    /// </summary>
    private static Curve Keys(JsonNode? keys, Func<JsonNode?, float> value) => new(Items(keys).Select(key => new Keyframe(
        Number(key[0]),
        value(key[1]),
        key.AsArray().Count > 2 ? Enum.Parse<Ease>((string)key[2]!, ignoreCase: true) : Ease.Smooth)));

    /// <summary>
    /// The padding makes a colour without alpha opaque: "#FF8000" becomes "FF8000FF", so channel 1
    /// reads "80", or 128 / 255, and channel 3 gives 1.
    /// </summary>
    private static float HexChannel(JsonNode? color, int channel)
    {
        var digits = Required(color, "colour").GetValue<string>().TrimStart('#').PadRight(8, 'F');
        return byte.Parse(digits.AsSpan(channel * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
    }

    private static void Limit(int count, string what)
    {
        if (count > MostOfEach)
            throw new FormatException($"it has more than {MostOfEach} {what}.");
    }

    private int Bone(string name) => Known(bones.FindIndex(bone => bone.Name == name), "bone", name);

    /// <summary>
    /// Gives a name its index at first mention and the same one afterwards; no name gives None.
    /// </summary>
    private int Part(JsonNode? part)
    {
        if ((string?)part is not { } name)
            return RigData.None;

        if (!parts.Contains(name))
            parts.Add(name);
        return parts.IndexOf(name);
    }

    /// <summary>
    /// A failed search yields -1, the same number as RigData.None, so it must stop here or an
    /// unknown parent would pass for no parent.
    /// </summary>
    private static int Known(int index, string kind, string name) =>
        index >= 0 ? index : throw new FormatException($"there is no {kind} \"{name}\".");

    private static JsonNode Required(JsonNode? node, string what) => node ?? throw new FormatException($"a {what} is missing.");

    private static float Number(JsonNode? node) => (float)Required(node, "number");

    private static string Text(JsonNode owner, string key) => Required(owner[key], $"\"{key}\"").GetValue<string>();

    /// <summary>
    /// Null entries are skipped and a missing array counts as empty, whereas Members rejects a null
    /// value.
    /// </summary>
    private static IEnumerable<JsonNode> Items(JsonNode? array) => array?.AsArray().OfType<JsonNode>() ?? [];

    private static IEnumerable<(string Name, JsonNode Value)> Members(JsonNode? map) =>
        map?.AsObject().Select(member => (member.Key, Required(member.Value, "value"))) ?? [];
}

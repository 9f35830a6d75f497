using System.Collections.Concurrent;
using Wux.Engine.Drawing;
using Wux.Engine.Storage;

namespace Wux.Engine.Animation;

/// <summary>The rigs that have been read, and the pictures of their skins.</summary>
internal sealed class RigLibrary
{
    private static readonly ConcurrentDictionary<(IContentSource, string), Task<RigData>> readAhead = new();

    private readonly Dictionary<string, RigData> rigs = [];
    private readonly Dictionary<(string Rig, string? Skin), Picture?[]> outfits = [];

    /// <summary>
    /// Starts reading every rig that ships, each on its own, before there is an application to show them. The first
    /// library to ask for a rig takes it over, fault and all.
    /// </summary>
    public static void ReadAhead(IContentSource shipped)
    {
        foreach (string name in Shipped(shipped))
            readAhead.TryAdd((shipped, name), Task.Run(() => RigReader.Read(name, shipped.ReadText(PathOf(name)))));
    }

    /// <summary>The names of the rigs that ship.</summary>
    public static IEnumerable<string> Shipped(IContentSource shipped) =>
        shipped.List("rigs").Select(Path.GetFileNameWithoutExtension).OfType<string>();

    public RigData Get(string name)
    {
        if (!rigs.TryGetValue(name, out var rig))
            rigs[name] = rig = Read(Application.Current.Content, name);
        return rig;
    }

    private static RigData Read(ContentLibrary content, string name) =>
        readAhead.TryRemove((content.Shipped, name), out var read)
            ? read.GetAwaiter().GetResult()
            : RigReader.Read(name, content.ReadText(PathOf(name)));

    private static string PathOf(string name) => $"rigs/{name}.json";

    /// <summary>The picture for each of the rig's parts: the skin's, else the rig's own, else none.</summary>
    public Picture?[] PartsOf(string name, string? skin)
    {
        if (outfits.TryGetValue((name, skin), out var parts))
            return parts;

        var rig = Get(name);
        string[] folders = [rig.Skins.GetValueOrDefault(skin ?? "", rig.Art), rig.Art];
        return outfits[(name, skin)] = Array.ConvertAll(
            rig.Parts,
            part => folders.Select(folder => $"{folder}/{part}").Where(Picture.Exists).Select(Picture.Named).FirstOrDefault());
    }
}

using Wux.Engine.Drawing;
using Wux.Engine.Storage;

namespace Wux.Engine.Animation;

/// <summary>The rigs that have been read, and the pictures of their skins.</summary>
internal sealed class RigLibrary
{
    private readonly Dictionary<string, RigData> rigs = [];
    private readonly Dictionary<(string Rig, string? Skin), Picture?[]> outfits = [];

    public RigData Get(string name)
    {
        if (!rigs.TryGetValue(name, out var rig))
            rigs[name] = rig = RigReader.Read(name, Application.Current.Content.ReadText($"rigs/{name}.json"));
        return rig;
    }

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

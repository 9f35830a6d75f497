using Wux.Engine.Drawing;

namespace Wux.Scenery;

/// <summary>A landscape: a folder of pictures, and what drifts through its air.</summary>
/// <param name="Sun">From the middle of the view.</param>
/// <param name="MoteDirection">Where the motes drift, in degrees.</param>
public sealed record Theme(string Name, Vector2 Sun, Color Mote, float MoteDirection, float MoteSpeed)
{
    public static IReadOnlyDictionary<string, Theme> All { get; } = new Theme[]
    {
        new("dusk-forest", new(2.67f, 0.7f), Color.Hex(0xFFE2A0), 90, 0.4f),
        new("moonlit-marsh", new(2.67f, 1.5f), Color.Hex(0xBDF5E0), 90, 0.25f),
        new("dawn-peaks", new(2.67f, 1), Color.White, 250, 1.2f),
    }.ToDictionary(theme => theme.Name);

    public string Folder => $"themes/{Name}";

    public string Art(string picture) => $"{Folder}/{picture}";
}

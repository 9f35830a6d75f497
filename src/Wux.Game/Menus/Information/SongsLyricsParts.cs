using Wux.Core;

namespace Wux.Menus;

/// <summary>Lines to hum along with the songs.</summary>
public sealed class SongsLyricsParts : Manager<SongsLyricsParts>
{
    public IReadOnlyList<string> Texts { get; init; } = [];

    public string DefaultText { get; init; } = "";

    public string GetRandomText() => Texts.Count == 0 ? DefaultText : Texts[App.Random.Next(Texts.Count)];
}

using Wux.Core;
using Wux.Engine.Drawing;

namespace Wux.Gui;

/// <summary>The pictures that the game's rules ask for by id.</summary>
public sealed class Icons(params Icons.IconModel[] icons) : Manager<Icons>
{
    private IconModel[] All => icons;

    public static Picture? GetIcon(string id) => Array.Find(Instance.All, icon => icon.Id == id)?.Sprite;

    public static Picture GetIconRandom() => Instance.All[Application.Current.Random.Next(Instance.All.Length)].Sprite;

    public sealed record IconModel(string Id, Picture Sprite);
}

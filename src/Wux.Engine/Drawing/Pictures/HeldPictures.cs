using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>
/// Keeps pictures rasterised for as long as its object is active, as if it showed them: those that its scene will bring
/// into view later, at moments when no frame should wait for them or make them anew.
/// </summary>
public sealed class HeldPictures(IReadOnlyList<Picture> pictures) : Component, IShowsPictures
{
    IEnumerable<Picture?> IShowsPictures.Shown => pictures;

    protected override void OnEnable() => this.PrepareShown();
}

using Wux.Engine.Scenes;

namespace Wux.Engine.Drawing;

/// <summary>
/// Keeps pictures rasterised for as long as its object is active, as if it showed them: those that were loaded ahead
/// for what its scene will bring into view later.
/// </summary>
public sealed class HeldPictures(IReadOnlyList<Picture> pictures) : Component, IShowsPictures
{
    IEnumerable<Picture?> IShowsPictures.Shown => pictures;
}

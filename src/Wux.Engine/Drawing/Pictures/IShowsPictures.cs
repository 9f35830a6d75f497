namespace Wux.Engine.Drawing;

/// <summary>A component that shows pictures for as long as its object is active, asleep or not.</summary>
internal interface IShowsPictures
{
    IEnumerable<Picture?> Shown { get; }
}

using SkiaSharp;
using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>How a sprite's picture fills a size other than its own.</summary>
public enum SpriteFill
{
    Stretched,
    Tiled,
    Sliced,
}

/// <summary>A picture in the world; with no picture but a size, a plain rectangle.</summary>
public sealed class Sprite : Visual, IShowsPictures
{
    public Sprite() { }

    public Sprite(string picture) => Picture = Picture.Named(picture);

    public Picture? Picture
    {
        get;
        set
        {
            Reshape(ref field, value);
            this.PrepareShown();
        }
    }

    /// <summary>In units; null for the picture's own size.</summary>
    public Vector2? Size { get; set => Reshape(ref field, value); }

    public SpriteFill Fill { get; set; }

    /// <summary>The point on the object, from (0, 0) at the bottom left to (1, 1); null for the picture's own.</summary>
    public Vector2? Pivot { get; set => Reshape(ref field, value); }

    /// <summary>Where the pivot lies on the object, in units.</summary>
    public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>Mirrors the picture about its pivot.</summary>
    public bool FlipX { get; set => Reshape(ref field, value); }

    /// <inheritdoc cref="FlipX"/>
    public bool FlipY { get; set => Reshape(ref field, value); }

    IEnumerable<Picture?> IShowsPictures.Shown => [Picture];

    /// <summary>Through the main camera; on a widget, as the screen shows it.</summary>
    Vector2 IShowsPictures.DensityOf(Picture picture)
    {
        if (Camera.Main is not { } camera || Object.GetInParents<Widget>() is not null)
            return new Vector2(App.State<PictureLibrary>().ScreenDensity);

        var toWorld = ArtToLocal * Object.LocalToWorld;
        var scale = new Vector2(new Vector2(toWorld.M11, toWorld.M12).Length(), new Vector2(toWorld.M21, toWorld.M22).Length());
        var stretch = Fill == SpriteFill.Stretched ? ArtBox.Size / picture.Size : Vector2.One;
        return scale * stretch * camera.PixelsPerUnit;
    }

    internal override bool IsBlank => base.IsBlank || (Picture is null && Size is null);

    private protected override Box LocalBounds => ArtBox.Transformed(ArtToLocal);

    private Matrix3x2 ArtToLocal => ArtToUnits * new Matrix3x2(FlipX ? -1 : 1, 0, 0, FlipY ? -1 : 1, Offset.X, Offset.Y);

    private Box ArtBox
    {
        get
        {
            var size = Size * Picture.PixelsPerUnit ?? Picture?.Size ?? Vector2.Zero;
            var pivot = Pivot is { } own ? new Vector2(own.X, 1 - own.Y) : Picture?.Pivot / Picture?.Size ?? new Vector2(0.5f);
            return new Box(-pivot * size, (Vector2.One - pivot) * size);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.PrepareShown();
    }

    internal override void Draw(SKCanvas canvas, in Matrix3x2 view, in Matrix3x2 placement, Color tint)
    {
        canvas.SetMatrix((ArtToLocal * placement).ToSkia());
        var (painter, place) = (App.Painter, ArtBox.ToSkia());
        if (Picture is null)
            canvas.DrawRect(place, painter.CutByMask(canvas, painter.Flat(tint, Additive)));
        else if (Fill == SpriteFill.Tiled)
            painter.DrawTiled(canvas, Picture, place, tint, Additive);
        else if (Fill == SpriteFill.Sliced)
            painter.DrawSliced(canvas, Picture, place, tint, Additive);
        else
            painter.Draw(canvas, Picture, place, tint, Additive);
    }
}

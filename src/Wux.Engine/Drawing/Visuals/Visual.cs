using SkiaSharp;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;

namespace Wux.Engine.Drawing;

/// <summary>
/// Something that cameras draw. On a widget the widget's canvas draws it instead, around the pivot and at the size
/// that it would have in the world.
/// </summary>
public abstract class Visual : Component
{
    /// <summary>From art, in pixels with y down, to units with y up.</summary>
    private protected static readonly Matrix3x2 ArtToUnits =
        Matrix3x2.CreateScale(1 / Picture.PixelsPerUnit, -1 / Picture.PixelsPerUnit);

    private readonly VisualIndex index;

    private protected Visual()
    {
        index = App.State<VisualIndex>();
        Serial = index.NextSerial();
    }

    /// <summary>Higher orders are drawn in front; within one order, newer visuals are.</summary>
    public int Order { get; set; }

    /// <summary>Multiplies everything that is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive { get; set; }

    public AlphaMask? Mask { get; set; }

    /// <summary>The part of the world that it may draw in.</summary>
    public virtual Box Bounds => LocalBounds.Transformed(Object.LocalToWorld);

    internal long Serial { get; }

    /// <summary>An animator's share in the alpha, kept apart so that it and the game do not overwrite each other.</summary>
    internal float AnimatedAlpha { get; set; } = 1;

    internal Color Tint => Color.Faded(AnimatedAlpha);

    internal virtual bool IsBlank => Tint.A <= 0;

    /// <summary>It has nothing to draw anywhere, so no camera need meet it, until it tells of a change.</summary>
    internal virtual bool IsEmpty => false;

    internal VisualIndex.Entry Indexed { get; set; }

    private protected abstract Box LocalBounds { get; }

    private protected bool IsInInterface => Object is Widget;

    /// <summary>Draws, leaving the canvas's transform changed.</summary>
    /// <param name="view">From the world to the canvas's pixels.</param>
    /// <param name="placement">From this visual's own units to the canvas's pixels.</param>
    internal abstract void Draw(SKCanvas canvas, in Matrix3x2 view, in Matrix3x2 placement, Color tint);

    internal override void OnMoved() => Reshaped();

    protected override void OnWake()
    {
        if (IsInInterface)
            Object.Add(new VisualGraphic(this));
    }

    protected override void OnEnable() => Reshaped();

    protected override void OnDisable() => index.Remove(this);

    /// <summary>The bounds may have changed.</summary>
    private protected void Reshaped()
    {
        if (IsRunning && !IsInInterface)
            index.Note(this);
    }

    private protected void Reshape<T>(ref T property, T value)
    {
        property = value;
        Reshaped();
    }
}

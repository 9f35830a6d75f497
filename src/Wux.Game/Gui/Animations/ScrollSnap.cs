using Wux.Engine.Input;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// Turns a scroll area of evenly spaced items into a carousel: let go, and the item nearest a centre mark glides onto it
/// and grows, while the others shrink.
/// </summary>
public sealed class ScrollSnap : Component, IPointerEnterHandler, IPointerExitHandler
{
    private const float Rate = 5;
    private const float ScaleSteps = 20;

    private readonly List<ScrollSnapElement> elements = [];
    private int scrollId;
    private float centre;
    private bool userInput;
    private bool userHover;

    /// <summary>The screen that is told when the selection changes.</summary>
    public SingleScreen? Listener { get; set; }

    /// <summary>Its axis is the carousel's, and its content holds the items.</summary>
    public required ScrollArea RectPanel { get; init; }

    public Widget? RectCenter { get; init; }

    public bool ScalingEnabled { get; init; } = true;

    public float MinScale { get; init; } = 0.1f;

    /// <summary>The least scales of an item's children, in turn, in place of <see cref="MinScale"/>.</summary>
    public IReadOnlyList<float> ScaleRules { get; init; } = [];

    /// <summary>The distance from one item to the next.</summary>
    public float ForcedContentSize { get; init; }

    /// <summary>Where in the view the selected item rests, as a share of it.</summary>
    public float PositionOffset { get; init; } = 0.5f;

    public int SelectedIndex { get; set; }

    public bool ScrollEnabled { get; set; }

    public IReadOnlyList<ScrollSnapElement> Elements => elements;

    private int Along => (int)RectPanel.Axis;

    /// <summary>The scroll offset that puts the selected item in its place.</summary>
    private float SnapOffset => MathF.Round(ForcedContentSize) * (SelectedIndex + 0.5f) - PositionOffset * RectPanel.ViewLength;

    public void AddElement(Widget item) => elements.Add(new ScrollSnapElement(item, MinScale,
        [.. item.Children.Select((child, i) => new ScrollSnapElement(child, MinScaleOfChild(i), []))]));

    public void SetupElements(int scrollSnapId)
    {
        if (elements.Count == 0 || RectCenter is null)
            return;

        scrollId = scrollSnapId;
        centre = RectCenter.Position[Along];
        RectPanel.IsBounded = false;
        RectPanel.Offset = SnapOffset;
        userInput = false;
    }

    public void OnPointerEnter(PointerEvent pointer) => userHover = true;

    public void OnPointerExit(PointerEvent pointer) => userHover = false;

    protected override void OnWake() => RectPanel.Moved += ScrollRectMoved;

    protected override void OnFrame()
    {
        ScrollEnabled &= elements is [{ Target.IsDestroyed: false }, ..];
        if (!ScrollEnabled)
            return;

        SelectNearest();
        userInput &= App.Input.IsHeld(Key.MouseLeft);
        for (int i = 0; ScalingEnabled && i < elements.Count; i++)
        {
            foreach (var child in elements[i].Children)
                Rescale(child, grows: i == SelectedIndex);
        }

        if (!userInput && !RectPanel.IsDragged)
        {
            float offset = RectPanel.Offset;
            RectPanel.Offset = Math.Abs(offset - SnapOffset) < 1 ? SnapOffset : Maths.Lerp(offset, SnapOffset, Rate * Time.Delta);
        }
    }

    private float MinScaleOfChild(int index) => ScaleRules.Count > 0 ? ScaleRules[index % ScaleRules.Count] : MinScale;

    private void ScrollRectMoved()
    {
        RectPanel.Velocity = 0;
        userInput |= userHover && App.Input.IsHeld(Key.MouseLeft);
    }

    private void SelectNearest()
    {
        int nearest = SelectedIndex;
        for (int i = 0; i < elements.Count; i++)
        {
            if (DistanceOf(i) < DistanceOf(nearest))
                nearest = i;
        }

        if (nearest == SelectedIndex)
            return;

        SelectedIndex = nearest;
        Listener?.OnScrollElementChanged(scrollId, nearest);
    }

    private float DistanceOf(int index) => Math.Abs(elements[index].Target.Position[Along] - centre);

    private void Rescale(ScrollSnapElement part, bool grows)
    {
        var scale = part.Target.LocalScale;
        if (grows ? scale.X >= 1 : scale.X <= part.MinScale)
            return;

        var change = Maths.Lerp(new Vector2((1 - part.MinScale) / ScaleSteps), scale, Rate * Time.Delta);
        part.Target.LocalScale = Vector2.Clamp(scale + (grows ? change : -change), new Vector2(part.MinScale), Vector2.One);
    }

    /// <summary>An item, or one of the children of an item that are scaled.</summary>
    public readonly record struct ScrollSnapElement(SceneObject Target, float MinScale, ScrollSnapElement[] Children);
}

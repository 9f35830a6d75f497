namespace Wux.Engine.Widgets;

/// <summary>
/// Lines up its active children in a row or a column, closing the gaps of those that are switched off.
/// A child that stretches along the axis is a backdrop and is left alone.
/// </summary>
public sealed class Stack : WidgetComponent
{
    public Axis Axis { get; set; }

    public float Spacing { get; set; }

    /// <summary>Room before the first child and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>The point of the rectangle at which the children gather.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>The widget becomes as long as its children, and at least as wide as the widest.</summary>
    public bool SizesWidget { get; set; }

    /// <summary>Happens before every frame is drawn; call it to read the children's places sooner.</summary>
    public void Arrange()
    {
        int along = (int)Axis;
        int across = 1 - along;
        var (length, breadth) = Measure();
        if (SizesWidget)
        {
            var size = Widget.Size;
            size[along] = length;
            size[across] = Math.Max(size[across], breadth);
            Widget.Size = size;
        }

        // A row runs to the right and a column downwards.
        float direction = Axis == Axis.Horizontal ? 1 : -1;
        float pen = (Axis == Axis.Horizontal ? 0 : length) - length * Alignment[along] + Padding * direction;
        for (int i = 0; i < Object.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;

            var (size, pivot) = (child.Size, child.Pivot);
            var (min, max, position) = (child.AnchorMin, child.AnchorMax, child.AnchoredPosition);
            min[along] = max[along] = Alignment[along];
            position[along] = pen + size[along] * (pivot[along] - (Axis == Axis.Horizontal ? 0 : 1));
            if (min[across] == max[across])
            {
                min[across] = max[across] = Alignment[across];
                position[across] = size[across] * (pivot[across] - Alignment[across]);
            }

            (child.AnchorMin, child.AnchorMax, child.AnchoredPosition) = (min, max, position);
            pen += (size[along] + Spacing) * direction;
        }
    }

    protected override void OnEnable() => App.State<Arranger>().Add(this);

    protected override void OnDisable() => App.State<Arranger>().Remove(this);

    private Widget? Member(int index) =>
        Object.Children[index] is Widget { IsActive: true } child && child.AnchorMin[(int)Axis] == child.AnchorMax[(int)Axis]
            ? child
            : null;

    private (float Length, float Breadth) Measure()
    {
        float length = 0;
        float breadth = 0;
        for (int i = 0; i < Object.Children.Count; i++)
        {
            if (Member(i) is { } child)
            {
                length += child.Size[(int)Axis] + Spacing;
                breadth = Math.Max(breadth, child.SizeDelta[1 - (int)Axis]);
            }
        }

        return (Math.Max(length - Spacing, 0) + 2 * Padding, breadth);
    }

    /// <summary>Arranges inner stacks before the outer ones, whose lengths depend on them.</summary>
    private sealed class Arranger : IFrameSystem
    {
        private readonly List<Stack> stacks = [];

        public void Add(Stack stack)
        {
            int firstOuter = stacks.FindIndex(other => stack.Object.IsWithin(other.Object));
            stacks.Insert(firstOuter < 0 ? stacks.Count : firstOuter, stack);
        }

        public void Remove(Stack stack) => stacks.Remove(stack);

        public void Run(FramePhase phase)
        {
            for (int i = 0; phase == FramePhase.Layout && i < stacks.Count; i++)
                stacks[i].Arrange();
        }
    }
}

/*
 * Turns level components into line objects under one sheet object. Show picks a drawing by the
 * component's type, and the strokes, dots, frames, polygons and triggers it uses end in Add, which
 * creates one child per mark. A mark is not updated afterwards, so components must be in their
 * final place before they are shown.
 */
using Wux.Engine.Drawing;
using Wux.Gameplay;
using Wux.World;

namespace Wux.Devtools;

/// <summary>What an author sees over a level and a player never does. Each mark is a line under the given object.</summary>
public sealed class Guides(SceneObject sheet)
{
    public static readonly Color Blue = Color.Hex(0x3D7BFF);
    public static readonly Color Cyan = Color.Hex(0x00FFFF);
    public static readonly Color Green = Color.Hex(0x00FF00);
    public static readonly Color Red = Color.Hex(0xFF3030);
    public static readonly Color Yellow = Color.Hex(0xFFEB04);

    private const int AboveTheLevel = 40_000;
    private const float Thin = 0.07f;
    private const float VertexRadius = 0.13f;
    private const float PlaceRadius = 0.25f;

    private static readonly Color PathColor = Color.Hex(0xFF7AE0);

    /// <summary>
    /// The line stays open; to close a shape, the caller repeats its first point at the end.
    /// </summary>
    public void Stroke(Color color, params Vector2[] points) => Add(color, Thin, points);

    /// <summary>A stroke too short to see, with round ends.</summary>
    public void Dot(Color color, Vector2 center, float radius) =>
        Add(color, 2 * radius, [center, center + new Vector2(0.001f, 0)]);

    public void Frame(Color color, Box box) =>
        Stroke(color, box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y), box.Min);

    /// <summary>Draws the component's guide, if it has one.</summary>
    public void Show(Component component)
    {
        // A component of another type falls through and draws nothing, so callers can pass
        // whatever they find.
        switch (component)
        {
            case MovementPath path:
                // An open path: unlike the two cyclic cases below, the first point is not
                // repeated.
                Polygon([.. path.ShapePoints], path.GetGizmoPositionAccordingToPlayer());
                if (path.Trigger is { } trigger)
                    Trigger(trigger.Position, path.ShapePoints[0]);
                break;
            case CyclicMovementPath loop:
                Polygon([.. loop.ShapePoints, loop.ShapePoints[0]], loop.GetPositionAccordingToPlayer());
                break;
            case MovingPlatform platform:
                var vertices = platform.Object.Require<CyclicPath>().ShapePoints;
                Polygon([.. vertices, vertices[0]], platform.GetGizmoPositionAccordingToPlayer());
                Frame(Red, Box.Around(platform.GetGizmoPositionAccordingToPlayer(), Vector2.One));
                break;
            case SlowFallLine line:
                foreach (var sample in line.Samples())
                    Dot(Yellow, sample, 0.3f);
                break;
            case Player player:
                // The distance covered during one transparency at the current speed. At speed 8
                // for 0.5 seconds the box is 4 wide; shifting its centre by 2 makes it begin at
                // the character's position.
                var reach = new Vector2(player.Speed * player.TransparencyDuration, player.Body.Collider.Size.Y);
                Frame(Cyan, Box.Around(player.GetPosition() + new Vector2(reach.X / 2, 0), reach));
                break;
            case GhostPlayer ghost:
                // The ghost calls back into Dot and Frame, so its marks land on this same sheet.
                ghost.Draw(this);
                break;
        }
    }

    private void Polygon(Vector2[] vertices, Vector2 presentPlace)
    {
        Stroke(PathColor, vertices);
        foreach (var vertex in vertices)
            Dot(PathColor, vertex, VertexRadius);
        // Added after the outline; it marks where the moving object would be for the character's
        // present position.
        Dot(Red, presentPlace, PlaceRadius);
    }

    /// <summary>A post where the character sets the path off, tied to the path's start.</summary>
    private void Trigger(Vector2 foot, Vector2 start)
    {
        Stroke(PathColor, foot, foot + Vector2.UnitY);
        Stroke(PathColor.WithAlpha(0.3f), foot + Vector2.UnitY, start);
    }

    private void Add(Color color, float width, Vector2[] points) => sheet.AddChild(
        new SceneObject("Guide").With(new Line { Points = points, Width = width, Color = color, Order = AboveTheLevel }));
}

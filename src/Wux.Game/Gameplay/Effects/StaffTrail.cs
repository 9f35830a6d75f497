using Wux.Engine.Drawing;

namespace Wux.Gameplay;

/// <summary>The lines of a musical staff that stream behind the running character, brighter the higher its combo.</summary>
public sealed class StaffTrail(Player player, IReadOnlyList<Line> lines) : Component
{
    public const float Length = 4;

    private const int Joints = 17;
    private const float JointSpacing = Length / (Joints - 1);
    private const float AlphaPerMultiplier = 0.12f;
    private const float BaseAlpha = 0.16f;

    /// <summary>The height in the level of each joint. Each follows the one before it, like a ribbon.</summary>
    private readonly float[] heights = new float[Joints];
    private readonly Vector2[][] points = [.. lines.Select(_ => new Vector2[Joints])];
    private float alpha;

    protected override void OnFrame()
    {
        bool isShown = player is { Moving: true, Hp: > 0, Body.Skeleton.Alpha: > 0 };
        float brightness = isShown ? BaseAlpha + AlphaPerMultiplier * player.PointsComponent.PointsMultiplier : 0;
        alpha = player.Moving ? Maths.Approach(alpha, brightness, rate: 8, Time.Delta) : 0;

        // It hangs level behind a somersault.
        Object.Rotation = 0;
        Follow(Object.Y);
        for (int i = 0; i < lines.Count; i++)
        {
            Lay(points[i], offset: i - (lines.Count - 1) / 2f);
            lines[i].Points = points[i];
            lines[i].Alpha = alpha;
        }
    }

    private void Follow(float y)
    {
        float share = player.Moving ? Maths.Clamp01(player.Speed * Time.Delta / JointSpacing) : 1;
        for (int i = Joints - 1; i > 0; i--)
            heights[i] = Maths.Lerp(heights[i], player.Moving ? heights[i - 1] : y, share);
        heights[0] = y;
    }

    /// <summary>The lines start close together, and spread and wave more towards their ends.</summary>
    private void Lay(Vector2[] line, float offset)
    {
        for (int i = 0; i < Joints; i++)
        {
            float behind = i * JointSpacing;
            float slack = MathF.Sqrt(behind / Length);
            float wave = slack * (0.25f + 0.2f * MathF.Sin((Object.X - behind) * 1.3f));
            line[i] = new Vector2(-behind, heights[i] - heights[0] + wave + offset * (0.06f + 0.09f * slack));
        }
    }
}

/*
 * Blends a step's start and end values by its progress t, from 0 to 1, with separate rules for
 * vectors, alpha and angles. The springs reuse the decaying sine that Wobble applies on its own.
 */
namespace Wux.Gui;

/// <summary>The arithmetic of the <see cref="AnimFunc"/> curves.</summary>
public static class StepCurves
{
    // A spring arrives after a third of its time and spends the rest swinging out.
    private const float Arrival = 0.333f;
    private const float Swing = 0.4f;
    private const float Frequency = 8;
    private const float Damping = 5;

    /// <summary>
    /// Relies on the enum's order: a curve declared after springXPostMovement counts as
    /// post-movement too.
    /// </summary>
    public static bool IsPostMovementFunction(this AnimFunc curve) => curve >= AnimFunc.springXPostMovement;

    public static Vector2 Interpolate(this AnimFunc curve, Vector2 from, Vector2 to, float t)
    {
        if (curve == AnimFunc.linear)
            return Maths.Lerp(from, to, t);

        // An axis that the curve does not spring is eased, so springX still moves y.
        return new Vector2(
            curve is AnimFunc.springX or AnimFunc.springXY ? Spring(from.X, to.X, t) : Maths.SmoothStep(from.X, to.X, t),
            curve is AnimFunc.springY or AnimFunc.springXY ? Spring(from.Y, to.Y, t) : Maths.SmoothStep(from.Y, to.Y, t));
    }

    /// <summary>
    /// Of the springs, only springX springs alpha; springXY runs linearly.
    /// </summary>
    public static float InterpolateAlpha(this AnimFunc curve, float from, float to, float t) => curve switch
    {
        AnimFunc.smoothStep => Maths.SmoothStep(from, to, t),
        AnimFunc.springX => Spring(from, to, t),
        _ => Maths.Lerp(from, to, t),
    };

    public static float InterpolateAngle(this AnimFunc curve, float from, float to, float t) =>
        curve == AnimFunc.linear ? Maths.Lerp(from, to, t) : Maths.SmoothStep(from, to, t);

    /// <summary>How far a post-movement curve has shaken the object from its place.</summary>
    public static Vector2 Wobble(this AnimFunc curve, Vector2 distance, float t) => new(
        curve == AnimFunc.springYPostMovement ? 0 : SpringPostMovement(distance.X, t),
        curve == AnimFunc.springXPostMovement ? 0 : SpringPostMovement(distance.Y, t));

    /// <summary>
    /// The end is returned exactly, as the swing has not quite died by then. It overshoots most, by
    /// about 18% of the distance, near t = 0.42.
    /// </summary>
    private static float Spring(float from, float to, float t) => t switch
    {
        >= 1 => to,
        < Arrival => Maths.SmoothStep(from, to, 3 * t),
        _ => to + SpringPostMovement(to - from, (t - Arrival) / (1 - Arrival)),
    };

    /// <summary>
    /// Zero at t = 0, so the swing joins the arrival without a jump.
    /// </summary>
    private static float SpringPostMovement(float distance, float t) =>
        distance * Swing * MathF.Sin(Frequency * t) / MathF.Exp(Damping * t);
}

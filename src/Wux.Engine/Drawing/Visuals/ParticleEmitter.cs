/*
 * Simulates and draws particles held as structs in one list, in the object's space or the world's.
 * Play only sets state and schedules the emitter; each Advance then moves and ages the living,
 * removes the dead, bears new ones and reports whether anything is left to animate. Emit bears
 * particles at once without starting a stream. Draw only reads the list, deriving size and opacity
 * from each particle's age.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Wux.Engine.Animation;

namespace Wux.Engine.Drawing;

/// <summary>Bursts and streams of small pictures. It costs nothing while it has none.</summary>
public sealed partial class ParticleEmitter : Visual, IAnimated, IShowsPictures
{
    /// <summary>A longer move in one frame is a jump to another place, which leaves no trail.</summary>
    private const float LongestStride = 4;

    private readonly List<Particle> particles = [];
    private bool isBurstDue;
    private float elapsed;
    /// <summary>
    /// The part of a particle not yet born, carried between frames so that low rates still add up.
    /// </summary>
    private float owed;
    private Vector2 lastPosition;

    public ParticleEmitter(string? picture = null) => Picture = picture is null ? null : Picture.Named(picture);

    public bool IsEmitting { get; private set; }

    /// <summary>It is emitting, or some particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    public int Count => particles.Count;

    /// <summary>The living particles, oldest first, to be read or changed until the next frame's animation.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    IEnumerable<Picture?> IShowsPictures.Shown => [Picture];

    /// <summary>
    /// Particles outside the object's space already hold world positions, so their box is used
    /// without the object's transform.
    /// </summary>
    public override Box Bounds => IsLocal ? base.Bounds : LocalBounds;

    bool IAnimated.IsScheduled { get; set; }

    internal override bool IsBlank => base.IsBlank || IsEmpty;

    // Every particle that is born or dies tells the index.
    internal override bool IsEmpty => Count == 0;

    private protected override Box LocalBounds
    {
        get
        {
            var bounds = Particles is [var first, ..] ? new Box(first.Position, first.Position) : default;
            foreach (ref var particle in Particles)
                bounds = new Box(Vector2.Min(bounds.Min, particle.Position), Vector2.Max(bounds.Max, particle.Position));
            // Positions are only pivots, so the box needs a margin for the pictures around them:
            // size 0.25 with EndScale 1 gives 0.5.
            return bounds.Grown(Size.High * Math.Max(EndScale, 1) * 2);
        }
    }

    private bool IsLocal => FollowsObject || IsInInterface;

    /// <summary>Starts emitting, unless it is already or is switched off.</summary>
    public void Play()
    {
        if (IsEmitting || !IsRunning)
            return;

        (IsEmitting, isBurstDue, elapsed, owed, lastPosition) = (true, true, 0, 0, Object.Position);
        App.State<AnimationSystem>().Schedule(this);

        // Room for as many as will live at once, made at one go rather than doubled step by step as they come.
        particles.EnsureCapacity(Math.Min(MaxParticles, Burst + (int)MathF.Ceiling(Rate * Lifetime.High)));
    }

    /// <summary>Ends the emission; those alive live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    public void Restart()
    {
        // Play returns early while emitting, so Stop has to come first.
        Stop();
        Clear();
        Play();
    }

    public void Emit(int count)
    {
        if (!IsRunning)
            return;

        for (int i = 0; i < count; i++)
            Bear(Vector2.Zero);
        Reshaped();
        App.State<AnimationSystem>().Schedule(this);
    }

    bool IAnimated.Advance()
    {
        float seconds = RealTime ? Time.RealDelta : Time.Delta;
        // Moving comes before emitting, so the dead make room under MaxParticles and newborns are
        // first drawn at age zero.
        Move(seconds);
        if (IsEmitting)
            EmitFor(seconds);
        Reshaped();
        return IsPlaying;
    }

    internal override void Draw(SKCanvas canvas, in Matrix3x2 view, in Matrix3x2 placement, Color tint)
    {
        var picture = Picture ?? App.State<SoftDot>().Picture;
        var place = picture.AroundPivot;
        var space = IsLocal ? placement : view;
        foreach (ref var particle in Particles)
        {
            float life = particle.Age / particle.Lifetime;
            // Dividing by the picture's width makes the result a width in units: size 0.5 with
            // EndScale 0 is 0.25 wide at half its life.
            float scale = particle.Size * Maths.Lerp(1, EndScale, life) / picture.Size.X;
            // The lower of the two fades wins. With FadeOut 0.5, a life of 0.75 gives 0.25 / 0.5 =
            // 0.5. A fade of zero fails its comparison, so nothing is divided by it.
            float alpha = Math.Min(life < FadeIn ? life / FadeIn : 1, 1 - life < FadeOut ? (1 - life) / FadeOut : 1);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Rotation));
            // The second row is negated because pictures run downwards while the world's Y runs
            // upwards.
            var pose = new Matrix3x2(cos * scale, sin * scale, sin * scale, -cos * scale, 0, 0)
            {
                Translation = particle.Position,
            };
            canvas.SetMatrix((pose * space).ToSkia());
            App.Painter.Draw(canvas, picture, place, (particle.Color * tint).Faded(alpha), Additive);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.PrepareShown();
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    private void Move(float seconds)
    {
        // Exponential decay makes the slowing independent of how time is cut into frames: two half
        // steps multiply to one whole.
        float slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.Velocity = (particle.Velocity + Gravity * seconds) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            particle.Age += seconds;
        }

        // RemoveAll keeps the order of the rest, on which "oldest first" relies.
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    // The burst waits for this moment so that whoever called Play can still place and colour the emitter.
    private void EmitFor(float seconds)
    {
        if (isBurstDue)
            Emit(Burst);
        isBurstDue = false;

        var travelled = Object.Position - lastPosition;
        // Stored before the stride is judged, so a jump is not counted again in the next frame.
        lastPosition = Object.Position;
        if (IsLocal || travelled.Length() > LongestStride)
            travelled = Vector2.Zero;

        // Capping the time at Duration keeps one long frame from bearing more than a full stream:
        // rate 50 for 0.1 seconds gives 5, however long the frame.
        float due = Rate * Math.Min(seconds, Duration) + RatePerUnit * travelled.Length();
        // Spreads births back along the way travelled. With 0.5 owed and 2 due, they fall 0.75 and
        // 0.25 of the way back, and 0.5 stays owed. When due is zero, owed is below one, so the
        // division is not reached.
        for (owed += due; owed >= 1; owed--)
            Bear(-travelled * Maths.Clamp01((owed - 1) / due));

        elapsed += seconds;
        // Without a rate, a burst that does not loop ends in its first frame. A loop instead marks
        // its next burst for the following Advance.
        if (!Loops)
            IsEmitting = elapsed < Duration && (Rate > 0 || RatePerUnit > 0);
        else if (elapsed >= Duration)
            (elapsed, isBurstDue) = (0, true);
    }

    private void Bear(Vector2 worldOffset)
    {
        // Births beyond the limit are dropped, not postponed, since the caller still counts them
        // off.
        if (Count >= MaxParticles)
            return;

        var random = App.State<Chance>().Random;
        var heading = Maths.Rotate(Vector2.UnitX, Direction + random.Between(-Spread / 2, Spread / 2));
        // The square root spreads births evenly over the disc's area: a quarter of them fall
        // within half the radius.
        var spot = Area * new Vector2(random.Between(-0.5f, 0.5f), random.Between(-0.5f, 0.5f))
            + heading * Radius * MathF.Sqrt(random.NextSingle());

        particles.Add(new Particle
        {
            Position = IsLocal ? spot : Object.ToWorld(spot) + worldOffset,
            Velocity = (IsLocal ? heading : Maths.Rotate(heading, Object.Rotation)) * Speed.Pick(random),
            Color = Palette.Length > 0 ? StartColor * Palette[random.Next(Palette.Length)] : StartColor,
            Size = Size.Pick(random),
            Rotation = Rotation.Pick(random),
            Spin = Spin.Pick(random),
            Lifetime = Lifetime.Pick(random),
        });
    }

    /// <summary>Sparks have dice of their own, so that how many fly never changes what the game's dice say.</summary>
    private sealed class Chance
    {
        public Random Random { get; } = new(1);
    }

    private sealed class SoftDot : IDisposable
    {
        private const float Radius = 32;

        public SoftDot()
        {
            using var surface = Raster.NewSurface(new Vector2(2 * Radius));
            // Solid white out to 0.35 of the radius, about 11 of 32 pixels, then fading to clear
            // at the rim; clamping keeps the corners clear.
            using var glow = SKShader.CreateRadialGradient(
                new SKPoint(Radius, Radius), Radius, [SKColors.White, SKColors.Transparent], [0.35f, 1], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = glow };
            surface.Canvas.DrawPaint(paint);
            Picture = new Picture("soft dot", surface.Snapshot());
        }

        public Picture Picture { get; }

        public void Dispose() => Picture.Dispose();
    }
}

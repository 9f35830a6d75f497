using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>
/// The companion of runs that have no strip. It flies beside the character, and its cloud of sparks implodes just before
/// each pointer to give the beat.
/// </summary>
public sealed class Fairy : ComponentWrapper
{
    /// <summary>Seconds between two samples of the character's height.</summary>
    private const float RotateListCooldown = 0.01f;

    private readonly Queue<float> playerLastPositions = new();
    private Player? player;
    private float[] pointers = [];
    private int nextPointerIndex;
    private float pointersDistance;
    private double nextSampleTime;
    private Vector2[] basePos = [];
    private int particleCount;
    private bool firstImplodeLaunch;
    private StepTask? implosion;

    /// <summary>How far it strays to each side, and up and down.</summary>
    public Vector2 Wiggle { get; init; } = new(1.5f);

    /// <summary>Radians a second of the two wiggles.</summary>
    public Vector2 WiggleDuration { get; init; } = new(3, 2);

    /// <summary>By how many samples it trails the character's height.</summary>
    public int InertionValue { get; init; } = 8;

    /// <summary>How far before a pointer the implosion starts.</summary>
    public required float PerfectParticlesOffset { get; init; }

    /// <summary>The seconds that an implosion takes when the pointers leave it time.</summary>
    public required float ResetParticlesOffset { get; init; }

    /// <summary>The shorter, the faster the cloud turns.</summary>
    public required float RotateTime { get; init; }

    /// <summary>The share of an implosion spent drawing in.</summary>
    public float AnimationPart { get; init; } = 0.5f;

    public required SceneObject ParticlesContainer { get; init; }

    public required ParticleEmitter ParticleSystemIdle { get; init; }

    public required ParticleEmitter ParticleSystemFront { get; init; }

    public bool AnimRunning => implosion is { IsRunning: true };

    /// <summary>Past the last pointer there is nothing left to announce.</summary>
    private float NextPointerPosition => nextPointerIndex < pointers.Length ? pointers[nextPointerIndex] : float.PositiveInfinity;

    public void Reset()
    {
        player = SceneObjects.GetPlayer();
        StopActiveAnimations();
        ParticleSystemIdle.Alpha = 1;
        ParticleSystemIdle.Restart();

        playerLastPositions.Clear();
        for (int i = 0; i < InertionValue; i++)
            playerLastPositions.Enqueue(player?.GetPosition().Y ?? 0);

        pointers = player is null ? [] : [.. player.GetEventPointers().Select(pointer => pointer.XPosition)];
        (pointersDistance, firstImplodeLaunch) = (0, true);
        SelectPointer(0);
    }

    public void StopActiveAnimations() => implosion?.Stop();

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.StartListening(EventNames.PointersReset, Reset);
    }

    protected override void OnDisable() => EventManager.StopListening(EventNames.PointersReset, Reset);

    protected override void OnFrame()
    {
        if (player is null)
            return;

        var at = player.Object.Position;
        if (NextPointerPosition < at.X)
            SelectPointer(nextPointerIndex + 1);

        if (Time.Now >= nextSampleTime)
        {
            nextSampleTime = Time.Now + RotateListCooldown;
            playerLastPositions.Enqueue(at.Y);
            playerLastPositions.Dequeue();
        }

        var sway = new Vector2((float)Math.Sin(Time.Now * WiggleDuration.X), (float)Math.Sin(Time.Now * WiggleDuration.Y));
        Object.Position = new Vector2(at.X, playerLastPositions.Peek()) + sway * Wiggle;
        ParticlesContainer.LocalRotation =
            (ParticlesContainer.LocalRotation + Maths.SmoothStep(0, 360 / RotateTime, Time.Delta)) % 360;
    }

    protected override void OnFixedStep()
    {
        if (player is null || player.GetPosition().X <= NextPointerPosition - PerfectParticlesOffset)
            return;

        SelectPointer(nextPointerIndex + 1);
        StopActiveAnimations();
        if (firstImplodeLaunch)
            RecordBasePositions();
        firstImplodeLaunch = false;

        implosion = StartTask(Implode(ResetParticlesOffset / Math.Max(PerfectParticlesOffset / pointersDistance, 1)));
        ParticleSystemFront.Restart();
    }

    private void SelectPointer(int index)
    {
        nextPointerIndex = index;
        if (index + 1 < pointers.Length)
            pointersDistance = pointers[index + 1] - pointers[index];
    }

    private IEnumerable<Wait> Implode(float animLength)
    {
        particleCount = ParticleSystemIdle.Count;
        for (float progress = 0; progress < 1; progress += Time.Delta / (AnimationPart * animLength))
        {
            Spread(Maths.SmoothStep(1, 0, progress));
            yield return Wait.EndOfFrame;
        }

        ParticleSystemIdle.Restart();
        while (ParticleSystemIdle.Count < particleCount)
            yield return Wait.EndOfFrame;

        RecordBasePositions();
        for (float progress = 0; progress < 1; progress += Time.Delta / ((1 - AnimationPart) * animLength))
        {
            Spread(Maths.SmoothStep(0, 1, progress));
            yield return Wait.EndOfFrame;
        }

        Spread(1);
    }

    private void RecordBasePositions()
    {
        Array.Resize(ref basePos, ParticleSystemIdle.MaxParticles);
        var particles = ParticleSystemIdle.Particles;
        for (int i = 0; i < particles.Length; i++)
            basePos[i] = particles[i].Position;
    }

    /// <summary>At 0 the sparks are all in the centre and unseen; at 1 they are where they were born.</summary>
    private void Spread(float share)
    {
        ParticleSystemIdle.Alpha = share;
        var particles = ParticleSystemIdle.Particles;
        for (int i = 0; i < particles.Length; i++)
            particles[i].Position = basePos[i] * share;
    }
}

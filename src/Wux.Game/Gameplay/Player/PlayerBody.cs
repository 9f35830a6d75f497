using Wux.Engine.Animation;
using Wux.Engine.Audio;
using Wux.Engine.Contacts;
using Wux.Engine.Drawing;

namespace Wux.Gameplay;

/// <summary>The pieces that a <see cref="Player"/> is made of: its shapes, its figure, its effects and its voice.</summary>
public sealed class PlayerBody
{
    public required Collider Collider { get; init; }

    /// <summary>The collider's extent about the pivot when upright.</summary>
    public required Box Standing { get; init; }

    /// <summary>The collider's extent in every rolling state.</summary>
    public required Box Rolling { get; init; }

    /// <summary>Tells a ledge that can be climbed from a wall.</summary>
    public required Collider HeadCollider { get; init; }

    public required Weapon NormalWeapon { get; init; }

    public required Weapon SmallWeapon { get; init; }

    public required Rig Skeleton { get; init; }

    public required Animator Animator { get; init; }

    public required SceneObject Shadow { get; init; }

    /// <summary>Its parent is put where a second jump begins.</summary>
    public required Animator HighJumpingAnimation { get; init; }

    public required Animator QuickFinishAnimation { get; init; }

    /// <summary>Sparks along the strip while the character rolls through a roll range.</summary>
    public required ParticleEmitter RollTailParticles { get; init; }

    public required SceneObject TransparencyParticles { get; init; }

    public required SceneObject TransparencyLowParticles { get; init; }

    public required SceneObject JumpingParticles { get; init; }

    public required SceneObject LandingParticles { get; init; }

    public required SceneObject DustParticles { get; init; }

    public required SceneObject DeathParticle { get; init; }

    /// <summary>One more of these plays for each multiplier from 2 up.</summary>
    public required IReadOnlyList<SceneObject> ComboDustParticles { get; init; }

    public required SceneObject ComboLostParticles { get; init; }

    public required SoundSource EffectsAudioSource { get; init; }

    public required SoundClip PainSound { get; init; }

    public required SoundClip DeathSound { get; init; }
}

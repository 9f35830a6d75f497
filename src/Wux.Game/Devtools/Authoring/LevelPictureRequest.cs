using Wux.Core;

namespace Wux.Devtools;

/// <summary>A level to draw with its guides, and the PNG file to draw it to.</summary>
public sealed record LevelPictureRequest(string Level, string File)
{
    public required DifficultyLevel Difficulty { get; init; }

    /// <summary>The stretch to draw; null for the whole level.</summary>
    public (float From, float To)? Beats { get; init; }

    /// <summary>Where the character stands; null for the start of the stretch.</summary>
    public float? CharacterBeat { get; init; }
}

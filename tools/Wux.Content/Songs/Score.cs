namespace Wux.Content.Songs;

/// <summary>A piece of music written out note by note. The text form is described in docs/making-levels.md.</summary>
public sealed record Score
{
    /// <summary>The seconds of silence before a song's beat 0, which the player's music delay takes up.</summary>
    public const double Lead = 0.1;

    /// <summary>The voice that carries a song's melody, and against which the other voices are balanced.</summary>
    public const string Tune = "tune";

    public ScoreKind Kind { get; init; }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; init; } = 120;

    /// <summary>Beats in a bar.</summary>
    public int Metre { get; init; } = 4;

    /// <summary>The level of an effect's loudest sample, in decibels below full scale.</summary>
    public double EffectPeak { get; init; }

    /// <summary>The beats that are heard when the level is chosen.</summary>
    public Passage? Preview { get; init; }

    public IReadOnlyList<Voice> Voices { get; init; } = [];

    /// <summary>In the order of playing.</summary>
    public IReadOnlyList<Passage> Sections { get; init; } = [];

    /// <summary>In the order of playing.</summary>
    public IReadOnlyList<Note> Notes { get; init; } = [];

    public int Beats => Sections[^1].End;

    /// <exception cref="InvalidDataException">The text is not a score. The message begins with the file and line.</exception>
    public static Score Read(string path) => Parse(File.ReadAllText(path), path);

    /// <exception cref="InvalidDataException">The text is not a score. The message begins with the file and line.</exception>
    public static Score Parse(string text, string fileName) => new ScoreParser().Parse(text, fileName);

    public double SecondsAt(double beat) => beat * 60 / Tempo;

    public IEnumerable<Note> NotesOf(string voice) => Notes.Where(note => note.Voice == voice);
}

public enum ScoreKind
{
    /// <summary>Starts after the lead and rings out at its end.</summary>
    Song,

    /// <summary>Lasts exactly its beats; what rings on past the end is heard at the start.</summary>
    Loop,

    /// <summary>Starts at once, in one channel, and ends as soon as it has died away.</summary>
    Effect,
}

/// <summary>A named stretch of beats, the end excluded.</summary>
public sealed record Passage(string Name, int Start, int End);

/// <summary>A note as it is played: a swung off-beat lies at its late place. The length is in beats.</summary>
public sealed record Note(double Beat, double Length, string Voice, int Key, int Velocity);

/// <summary>One player of the band.</summary>
public sealed record Voice(string Name, Instrument Instrument)
{
    /// <summary>How loud it is while it plays, in decibels against the other voices, whatever its instrument.</summary>
    public double Volume { get; init; }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public double Pan { get; init; }

    /// <summary>From 0 (dry) to 1.</summary>
    public double Reverb { get; init; } = 0.35;

    /// <summary>The share of its written length for which a note is held.</summary>
    public double Hold { get; init; } = 0.92;

    /// <summary>The bottom of the octave in which the voice plays the roots and shapes of chords.</summary>
    public int LowestKey { get; init; } = 55;

    public bool IsDrums => Instrument >= Instrument.StandardKit;
}

using Wux.Engine.Contacts;
using Wux.Gameplay;
using Wux.World;
using static Wux.World.DifficultyLevelPicker;

namespace Wux.Scenery;

/// <summary>
/// An entry of the track on its way into the scene. A piece measures from here: x from its beat, y from the ground.
/// Whatever it adds exists only at the entry's difficulties and in its mode.
/// </summary>
public sealed class Placement
{
    /// <summary>How far a picture may reach beyond its object, or an object travel, without saying so.</summary>
    private const float Overhang = 3;

    private readonly TrackBuilder track;
    private readonly DifficultyLevelFlags difficulties;
    private readonly ModePicker.ModeFlags modes;
    private readonly SceneObject group;

    internal Placement(TrackBuilder track, LevelEntry entry, float x)
    {
        (this.track, Entry, Origin) = (track, entry, new Vector2(x, track.GroundHeight));
        int from = (int)entry.Choice<Difficulty>("from", Difficulty.Easy);
        int until = (int)entry.Choice<Difficulty>("until", Difficulty.VeryHard);
        difficulties = (DifficultyLevelFlags)((2 * until - 1) & ~(from - 1));
        modes = entry.Choice<ModePicker.ModeFlags>("mode", ModePicker.ModeFlags.All);
        group = new SceneObject("Piece") { LocalPosition = Origin };
    }

    private enum Difficulty
    {
        Easy = DifficultyLevelFlags.Easy,
        Normal = DifficultyLevelFlags.Normal,
        Hard = DifficultyLevelFlags.Hard,
        VeryHard = DifficultyLevelFlags.VeryHard,
    }

    public LevelEntry Entry { get; }

    /// <summary>How many objects the piece has made so far, those within others included.</summary>
    public int Made { get; private set; }

    /// <summary>The beat's place on the ground, in the world.</summary>
    public Vector2 Origin { get; }

    public Theme Theme => track.Level.Theme;

    public float Speed => track.Level.Speed;

    /// <summary>How far after its marker a hazard begins.</summary>
    public float Lead => HeroMeasures.Lead(Speed);

    private bool IsForEveryone => !Entry.Has("from") && !Entry.Has("until") && !Entry.Has("mode");

    public float Units(float beats) => beats * track.Level.UnitsPerBeat;

    /// <summary>The entry's "beats" in units, which must lie between the two lengths.</summary>
    public float Length(float least, float most = 100) =>
        Units(Entry.Number("beats", least: least / Units(1), most: most / Units(1)));

    /// <summary>Adds an object that sleeps while it is far. The level start renames it and all below it.</summary>
    public SceneObject Add(SceneObject part) => group.AddChild(Counted(part));

    /// <summary>Adds an object that keeps its name, and sleeps while it is far.</summary>
    public SceneObject AddNamed(SceneObject part)
    {
        AddAwake(part);
        track.KeepClear(part.X);
        track.LetSleep(part, part.X - Overhang, part.X + Overhang);
        return part;
    }

    /// <summary>Adds an object that keeps its name and never sleeps.</summary>
    public SceneObject AddAwake(SceneObject part)
    {
        part.LocalPosition += Origin;
        return track.Root.AddChild(Picked(Counted(part)));
    }

    /// <summary>An empty object at that x, for paths and enemies to watch the character pass.</summary>
    public SceneObject Trigger(float x) => Add(new SceneObject("Trigger").At(x));

    public void Marker(Events.Input input, float x = 0) => AddMarker(PointerTemplates.Create(input, Origin.X + x, Speed));

    public void RollMarker(float length, float x = 0) =>
        AddMarker(PointerTemplates.Roll(Origin.X + x, Origin.X + x + length, Speed));

    /// <summary>
    /// Takes the ground away between the two places; it goes on higher by the rise, and the camera goes with it.
    /// </summary>
    /// <param name="followFrom">
    /// Where the camera starts to follow. Unless given, that is the landing: a flight would lose the ground.
    /// </param>
    public void BreakGround(float from, float to, float rise = 0, float? followFrom = null)
    {
        if (!IsForEveryone)
            throw Entry.Error("the ground is the same for everyone, so this piece takes no \"from\", \"until\" or \"mode\"");
        if (!track.HasGroundAt(Origin.X))
            throw Entry.Error("it begins before the gap before it has ended");

        track.Break(Origin.X + from, Origin.X + to, rise);
        if (rise != 0)
            AddAwake(GroundTemplates.LaneSwitch(followFrom ?? (rise < 0 ? to - 0.5f : to + 1), to + 2.5f));
    }

    internal void Close()
    {
        Entry.RejectUnreadFields();
        if (group.Children.Count == 0)
            return;

        foreach (var part in group.Children.Where(part => part.Components.Count > 0))
            track.KeepClear(part.X);

        // A hunter flies where its target leads it, so it is looked for where it is; the rest stay where they were put.
        var roamers = group.Children.Where(part => part.Get<Hunter>() is not null).ToList();
        var reach = group.Children.Except(roamers).SelectMany(Reach).ToList();
        var acting = group.Walk(includeInactive: true)
            .SelectMany(part => part.Components.OfType<IActsFromAfar>())
            .Select(component => component.ActingStretch)
            .OfType<(float From, float To)>()
            .ToList();
        track.LetSleep(
            track.Saveables.AddChild(Picked(group)),
            reach.Count > 0 ? Math.Min(reach.Min(), Origin.X) - Overhang : float.PositiveInfinity,
            reach.Count > 0 ? reach.Max() + Overhang : float.NegativeInfinity,
            acting.Count > 0 ? (acting.Min(stretch => stretch.From), acting.Max(stretch => stretch.To)) : null,
            roamers,
            Overhang);
    }

    /// <summary>The x of every place where the part may be seen. Triggers and the like are never seen.</summary>
    private IEnumerable<float> Reach(SceneObject part)
    {
        if (part.Components.Count == 0)
            return [Origin.X];

        var path = part.Get<MovementPathBase>()?.Points ?? part.Get<CyclicPath>()?.Points ?? [];
        var bounds = part.Get<Collider>()?.Bounds ?? new Box(part.Position, part.Position);
        return [bounds.Min.X, bounds.Max.X, .. path.Select(point => part.X + point.X)];
    }

    /// <summary>Without the strip a marker stays where it is put, and sparks from there.</summary>
    private void AddMarker(SceneObject marker) =>
        track.Root.AddChild(Picked(Counted(marker).At(0, Origin.Y - TrackBuilder.StartHeight)));

    private SceneObject Counted(SceneObject part)
    {
        Made += part.Walk(includeInactive: true).Count();
        return part;
    }

    private SceneObject Picked(SceneObject part) => IsForEveryone
        ? part
        : part.With(
            new DifficultyLevelPicker { SelectedDifficultyLevels = difficulties }, new ModePicker { SelectedModes = modes });
}

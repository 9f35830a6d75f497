/*
 * Colliders report moves and switches through NoteMoved and Update, which mark them in the grid
 * for refiling and keep the list of running probes. At the Contacts phase, Run has FindContacts
 * collect the touching pairs, compares them with those of the last step, and tells both colliders'
 * objects that a contact began, goes on or ended. CastRay and Overlaps ask the same grid and share
 * the nearby list with FindContacts, so each search overwrites the results of the one before.
 */
namespace Wux.Engine.Contacts;

public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);

internal enum ContactPhase
{
    Begin,
    Continue,
    End,
}

/// <summary>Finds the contacts after every fixed step and tells both objects; between steps it answers queries.</summary>
public sealed class ContactWorld : IFrameSystem
{
    /// <summary>Shapes this close touch, so that something standing exactly on the ground is in contact with it.</summary>
    private const float Skin = 0.02f;

    private readonly ColliderGrid grid = new();
    private readonly List<Collider> probes = [];
    private readonly List<Collider> nearby = new(64);
    private readonly List<Contact> found = new(32);
    private List<Contact> previous = new(32);
    private List<Contact> current = new(32);
    private int numbersGiven;

    /// <summary>The nearest collider of the layer along the ray. One that holds the origin is hit at distance 0.</summary>
    public RayHit? CastRay(Vector2 origin, Vector2 direction, float length, string layer)
    {
        direction = Vector2.Normalize(direction);
        var end = origin + direction * length;
        grid.FindNear(new Box(Vector2.Min(origin, end), Vector2.Max(origin, end)), nearby);

        RayHit? nearest = null;
        foreach (var collider in nearby)
        {
            if (collider.Object.Layer != layer)
                continue;

            float distance = collider.Outline.DistanceAlong(origin, direction);
            // A miss comes back as infinity and fails the length test. On a tie the older collider
            // stays, since the grid lists the oldest first.
            if (distance <= length && (nearest is null || distance < nearest.Value.Distance))
                nearest = new RayHit(collider, origin + direction * distance, distance);
        }

        return nearest;
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        if (phase != FramePhase.Contacts)
            return;

        // The found list is complete before anyone is told, so handlers may run queries or switch
        // colliders while the loop below walks it.
        FindContacts();
        (previous, current) = (current, previous);
        current.Clear();

        // Beginnings come before ends: stepping from one floor onto the next, a runner is never without one.
        foreach (var contact in found)
        {
            // A handler told earlier in this loop may have switched one off. Left out of current,
            // a pair that touched last step then gets its End below.
            if (!contact.Probe.IsRunning || !contact.Other.IsRunning)
                continue;

            current.Add(contact);
            contact.Tell(previous.Contains(contact) ? ContactPhase.Continue : ContactPhase.Begin);
        }

        foreach (var contact in previous)
        {
            if (!current.Contains(contact))
                contact.Tell(ContactPhase.End);
        }
    }

    internal int NextNumber() => numbersGiven++;

    internal void NoteMoved(Collider collider) => grid.Note(collider);

    /// <summary>The collider began or ceased to run.</summary>
    internal void Update(Collider collider)
    {
        grid.Note(collider);
        if (!collider.IsProbe)
            return;

        // Taking it out first keeps a repeated update from listing it twice. The insertion keeps
        // probes in rising Number, on which the order of telling rests.
        probes.Remove(collider);
        if (!collider.IsRunning)
            return;

        int place = probes.Count;
        while (place > 0 && probes[place - 1].Number > collider.Number)
            place--;
        probes.Insert(place, collider);
    }

    internal bool Overlaps(Collider collider, string layer)
    {
        var outline = collider.Outline;
        grid.FindNear(outline.Bounds.Grown(Skin), nearby);
        foreach (var other in nearby)
        {
            if (other != collider && other.Object.Layer == layer && outline.IsWithin(Skin, other.Outline))
                return true;
        }

        return false;
    }

    private void FindContacts()
    {
        grid.FileNoted();
        found.Clear();
        foreach (var probe in probes)
        {
            var outline = probe.Outline;
            grid.FindNear(outline.Bounds.Grown(Skin), nearby);
            foreach (var other in nearby)
            {
                // Two probes find each other twice, so the pair is kept only from the lower
                // number: with 3 and 5, probe 3 records it and probe 5 skips it. The fixed order
                // also lets Contains match it with last step's pair.
                bool wasFoundFromItsSide = other.IsProbe && other.Number < probe.Number;
                bool isKin = other.Object.IsWithin(probe.Object) || probe.Object.IsWithin(other.Object);
                if (!wasFoundFromItsSide && !isKin && outline.IsWithin(Skin, other.Outline))
                    found.Add(new Contact(probe, other));
            }
        }
    }

    private readonly record struct Contact(Collider Probe, Collider Other)
    {
        public void Tell(ContactPhase phase)
        {
            Tell(Probe, phase, about: Other);
            Tell(Other, phase, about: Probe);
        }

        private static void Tell(Collider listener, ContactPhase phase, Collider about)
        {
            var components = listener.Object.Components;
            for (int i = 0; i < components.Count; i++)
                components[i].Hear(phase, about);
        }
    }
}

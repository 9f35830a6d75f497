/*
 * Turns the tagged marker objects of the loaded scenes into a queue of InputEventPointer, whose
 * CompareTo orders them by x. GetPointers searches tag by tag and expands each marker through
 * PointersOf, where a roll range becomes two entries; GetFilteredPointers then drops those already
 * behind the character.
 */
using Wux.Core;

namespace Wux.Gameplay;

/// <summary>Collects the markers of the loaded level.</summary>
public static class InputEventsPointers
{
    /// <summary>The names of the two markers under a roll range.</summary>
    public const string RollStart = "Start", RollEnd = "End";

    /// <summary>
    /// A tag added here also needs a case in ObjectTagToEventType, which throws on a tag it doesn't
    /// know.
    /// </summary>
    private static readonly string[] PointerTags =
        [Tags.JumpPointer, Tags.AttackPointer, Tags.TransparencyPointer, Tags.RollPointer];

    public static Events.Input ObjectTagToEventType(string tag) => tag switch
    {
        Tags.JumpPointer => Events.Input.JumpClick,
        Tags.AttackPointer => Events.Input.AttackClick,
        Tags.TransparencyPointer => Events.Input.TransparencyClick,
        Tags.RollPointer => Events.Input.Roll,
        _ => throw new ArgumentException("Unknown tag to convert to object type"),
    };

    public static PriorityArrayQueue<InputEventPointer> GetPointers()
    {
        var pointers = new PriorityArrayQueue<InputEventPointer>();
        pointers.AddRange(PointerTags
            .SelectMany(Application.Current.Scenes.FindAllTagged)
            .Where(marker => !SceneObjects.IsDestroyed(marker))
            .SelectMany(PointersOf));
        return pointers;
    }

    /// <summary>The markers that a character starting here can still hit.</summary>
    public static PriorityArrayQueue<InputEventPointer> GetFilteredPointers(float playerXPos)
    {
        var pointers = GetPointers();
        // A null from Peek makes the comparison false, which ends the loop. A marker at 10 with
        // RightLow 1 is kept for a start at 11 and dropped at 11.5.
        while (playerXPos > pointers.Peek()?.ReachEnd)
            pointers.Dequeue();
        return pointers;
    }

    private static InputEventPointer[] PointersOf(SceneObject marker)
    {
        var type = ObjectTagToEventType(marker.Tag);
        if (type != Events.Input.Roll)
            return [new(type, marker.X, marker)];

        var start = marker.FindChild(RollStart) ?? throw new ArgumentException("RollPointer is missing \"Start\" Pointer");
        var end = marker.FindChild(RollEnd) ?? throw new ArgumentException("RollPointer is missing \"End\" Pointer ");
        return [new(Events.Input.Roll, start.X, start), new(Events.Input.StopRoll, end.X, end)];
    }
}

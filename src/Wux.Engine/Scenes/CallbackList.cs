/*
 * Keeps components in joining order and tells each its index through assignSlot, so that Set can
 * blank an entry without searching; Run closes the gaps before calling anyone.
 */
namespace Wux.Engine.Scenes;

/// <summary>The components that get one callback, in a stable order. They may join and leave while it runs.</summary>
internal sealed class CallbackList(Callback callback, Action<Component, int> assignSlot)
{
    public const int NoSlot = -1;

    private readonly List<Component?> members = [];
    private bool hasGaps;

    public void Set(Component component, int slot, bool isMember)
    {
        if (isMember && slot == NoSlot)
        {
            assignSlot(component, members.Count);
            members.Add(component);
        }
        else if (!isMember && slot != NoSlot)
        {
            assignSlot(component, NoSlot);
            members[slot] = null;
            hasGaps = true;
        }
    }

    public void Run()
    {
        CloseGaps();
        // The count is fixed first, so whoever joins during the run waits for the next one.
        for (int i = 0, count = members.Count; i < count; i++)
            members[i]?.Call(callback);
    }

    private void CloseGaps()
    {
        if (!hasGaps)
            return;

        members.RemoveAll(static member => member is null);
        // Closing a gap at 1 moves the member in slot 2 to slot 1, so slots are assigned anew.
        for (int slot = 0; slot < members.Count; slot++)
            assignSlot(members[slot]!, slot);
        hasGaps = false;
    }
}

namespace Wux.Gui;

/// <summary>Says which shared panels a window wants, and remembers where those that it borrowed belong.</summary>
public sealed class ReusableHolder(params string[] names) : Component
{
    private readonly List<string> reusables = [.. names];
    private readonly List<TransformSnapshot> snapshotList = [];

    public IReadOnlyList<string> Reusables => reusables;

    public bool NotEmpty() => reusables.Count > 0;

    public bool Has(string reusableName) => reusables.Contains(reusableName);

    public bool Add(string reusableName)
    {
        if (Has(reusableName))
            return false;

        reusables.Add(reusableName);
        return true;
    }

    /// <summary>A panel that is still on loan keeps the home that was noted first.</summary>
    public void MakeSnapshot(IEnumerable<GuiElement> reusablesForSnapshot)
    {
        foreach (var panel in reusablesForSnapshot.Select(reusable => reusable.Object))
        {
            if (!snapshotList.Exists(snapshot => snapshot.Panel == panel))
                snapshotList.Add(new TransformSnapshot(panel, panel.Parent, panel.IsActive));
        }
    }

    /// <summary>Gives the panels back.</summary>
    /// <returns>The names of those that were off before.</returns>
    public List<string> RevertReusables()
    {
        List<string> wereOff = [.. snapshotList.Where(snapshot => !snapshot.Active).Select(snapshot => snapshot.Panel.Name)];
        snapshotList.ForEach(snapshot => snapshot.Apply());
        snapshotList.Clear();
        return wereOff;
    }

    private sealed record TransformSnapshot(SceneObject Panel, SceneObject? Parent, bool Active)
    {
        public void Apply()
        {
            Panel.SetParent(Parent);
            Panel.SetActive(Active);
        }
    }
}

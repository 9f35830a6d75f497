namespace Wux.Engine.Scenes;

public partial class SceneObject
{
    /// <summary>
    /// While it sleeps, the components on and below the object do not run, so they cost a frame nothing; only those that
    /// run asleep go on. Unlike an object that is switched off, it is still found by searches and its tasks go on.
    /// </summary>
    public bool IsAsleep
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            var director = Application.Current.Scenes;
            var affected = director.BorrowList();
            CollectInChildren(affected);
            director.RefreshAndReturn(affected);
        }
    }

    internal bool SleepsInHierarchy => IsAsleep || Parent is { SleepsInHierarchy: true };
}

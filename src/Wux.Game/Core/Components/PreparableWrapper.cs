namespace Wux.Core;

/// <summary>A component with a one-time preparation that may be needed before it has woken.</summary>
public class PreparableWrapper : ComponentWrapper
{
    public void PrepareBeforeWake() => Prepare();

    protected virtual void Prepare() { }
}

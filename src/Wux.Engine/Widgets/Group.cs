namespace Wux.Engine.Widgets;

/// <summary>Fades and disables a widget with everything below it. A group that is not enabled has no effect.</summary>
public sealed class Group : WidgetComponent
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the controls below still stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer goes through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;
}

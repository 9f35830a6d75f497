namespace Wux.World;

/// <summary>Its object exists only in one mode of play; in the other it is removed before play.</summary>
public sealed class ModePicker : Component
{
    [Flags]
    public enum ModeFlags
    {
        None = 0,
        Arcade = 1,
        Immersive = 2,
        All = -1,
    }

    public ModeFlags SelectedModes { get; init; } = ModeFlags.All;

    public bool Contains(string modeName) => Enum.TryParse(modeName, out ModeFlags flag) && Contains(flag);

    public bool Contains(ModeFlags flag) => SelectedModes.HasFlag(flag);
}

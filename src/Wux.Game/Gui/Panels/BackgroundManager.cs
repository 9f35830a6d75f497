using Wux.Core;

namespace Wux.Gui;

/// <summary>Shows one of its children behind the screens, chosen by name.</summary>
public sealed class BackgroundManager : Manager<BackgroundManager>
{
    public const string Default = "Default";

    /// <summary>A name that no child has, such as the empty one, shows nothing.</summary>
    public void ActivateBackground(string? backgroundName)
    {
        foreach (var background in Object.Children)
            background.SetActive(background.Name == backgroundName);
    }
}

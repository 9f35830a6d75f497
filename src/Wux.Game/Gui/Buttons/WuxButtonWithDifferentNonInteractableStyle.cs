/*
 * Extends the button so that a real change of its interactable flag also flips the visibility of a
 * second object.
 */
using Wux.Core;

namespace Wux.Gui;

/// <summary>A button that shows another face while it cannot be used.</summary>
public sealed class WuxButtonWithDifferentNonInteractableStyle : WuxButton
{
    public SceneObject? ButtonWithThatDifferentStyle { get; init; }

    public override bool Interactable
    {
        get => base.Interactable;
        set
        {
            // Compared before the base stores the value: the face is toggled, not set, so a
            // repeated value would flip it wrongly.
            bool changes = value != base.Interactable;
            base.Interactable = value;
            if (!changes)
                return;

            if (ButtonWithThatDifferentStyle is { } style)
                style.SetActive(!style.IsActive);
            else
                EditorMisc.LogError($"No differentNonInteractableButtonStyle set in {Object?.Name} button.");
        }
    }
}

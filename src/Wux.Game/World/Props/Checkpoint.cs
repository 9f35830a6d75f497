using Wux.Core;
using Wux.Gameplay;

namespace Wux.World;

/// <summary>A place to start again from, or the finish line.</summary>
public sealed class Checkpoint : ComponentWrapper
{
    /// <summary>Where the character reappears, as an offset from the checkpoint.</summary>
    public Vector2 SpawnPoint { get; init; }

    /// <summary>The run may be ended here.</summary>
    public bool QuickFinish { get; init; }

    /// <summary>Its mark on the progress bar, once the HUD has laid that out.</summary>
    public CheckpointProgressIndicator? Indicator { get; set; }

    public bool IsFinish => Object.Tag == Tags.Finish;

    public Vector2 GetSpawnPoint() => Object.Position + SpawnPoint;

    public void ApplyFilledState(bool filled) => Indicator?.ApplyState(filled);

    /// <summary>A mark that shows one of its two pictures.</summary>
    public sealed class CheckpointProgressIndicator(SceneObject mark)
    {
        private readonly SceneObject? emptyImage = Find(mark, "Image.EmptyNote");
        private readonly SceneObject? filledImage = Find(mark, "Image.FilledNote");

        public bool IsFilled => filledImage is { IsActive: true };

        public void ApplyState(bool filled)
        {
            filledImage?.SetActive(filled);
            emptyImage?.SetActive(!filled);
        }

        private static SceneObject? Find(SceneObject mark, string name) =>
            mark.Walk(includeInactive: true).FirstOrDefault(image => image.Name == name);
    }
}

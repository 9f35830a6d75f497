/*
 * Gives the level parallax: each tagged background is wrapped with its origin, its share of the
 * camera's movement and the stretch of camera x that keeps it active. Until ResetBackgrounds has
 * built the wrappers, nothing moves. On a camera move the filter switches wrappers on and off, and
 * they enter and leave the shared list whose members are then placed. The filter only goes
 * forward, so a camera that jumps back needs ResetBackgroundsPositions.
 */
using Wux.Core;
using Wux.Engine.Drawing;

namespace Wux.World;

/// <summary>Slides the backgrounds with the camera, each by its depth, and keeps only the near ones active.</summary>
public sealed class EnvironmentManager : Manager<EnvironmentManager>
{
    public const string BackgroundTag = "Background";

    /// <summary>The share of the camera's movement that a background follows, for each unit of depth.</summary>
    public const float ParallaxFactor = -0.07f;

    private const float SmallestMove = 0.001f;

    private readonly List<BackgroundWrapper> backgrounds = new(32);
    private BGFliter? backgroundsWindowFilter;
    private float lastCameraX;

    private static float CameraX => Camera.Main?.Object.X ?? 0;

    public void ResetBackgrounds()
    {
        backgroundsWindowFilter = new BGFliter([.. App.Scenes.FindAllTagged(BackgroundTag)
            .Where(background => !SceneObjects.IsDestroyed(background))
            .Select(background => new BackgroundWrapper(background, backgrounds))]);
        ResetBackgroundsPositions();
    }

    public void ResetBackgroundsPositions()
    {
        backgroundsWindowFilter?.Reset();
        MoveBackgrounds(CameraX);
    }

    protected override void OnFrame()
    {
        // lastCameraX changes only when the backgrounds are moved, so a slow drift adds up: at
        // 0.0004 a frame, the third frame moves them.
        if (Math.Abs(CameraX - lastCameraX) >= SmallestMove)
            MoveBackgrounds(CameraX);
    }

    private void MoveBackgrounds(float cameraX)
    {
        lastCameraX = cameraX;
        // Goes first, so that a background switched on now is also placed in this frame.
        backgroundsWindowFilter?.UpdatePosition(cameraX);
        foreach (var background in backgrounds)
            background.ApplyMovement(cameraX);
    }

    private sealed class BackgroundWrapper
    {
        private const float DefaultWidth = 5;

        /// <summary>No view is wider than this.</summary>
        private const float ViewWidth = 36;

        private readonly SceneObject background;
        private readonly List<BackgroundWrapper> shown;
        private readonly float originX;
        private readonly float moveFactor;

        public BackgroundWrapper(SceneObject background, List<BackgroundWrapper> shown)
        {
            (this.background, this.shown, originX) = (background, shown, background.X);
            moveFactor = (background.Get<Depth>()?.Z ?? 0) * ParallaxFactor;

            float xSize = background.Get<Sprite>()?.Bounds.Width ?? DefaultWidth;
            // Solves originX + moveFactor * x = x, the camera's x at which the background is level
            // with it. A depth of -5 gives a factor of 0.35, so an origin of 65 is met at 100.
            float playerMeetingPlace = originX / (1 - moveFactor);
            // Half of both widths, stretched because the background moves along: for a width of 5,
            // 20.5 / 0.65 is about 31.5 to each side. The factor must stay between -1 and 1.
            float reach = (xSize + ViewWidth) / 2 / (1 - Math.Abs(moveFactor));
            (XLeft, XRight) = (playerMeetingPlace - reach, playerMeetingPlace + reach);
        }

        /// <summary>The camera's x at which it is switched on.</summary>
        public float XLeft { get; }

        /// <summary>The camera's x at which it is switched off.</summary>
        public float XRight { get; }

        public void ApplyMovement(float cameraX) => background.X = originX + moveFactor * cameraX;

        public void ResetPositon() => background.X = originX;

        public void Enable()
        {
            background.SetActive(true);
            shown.Add(this);
        }

        public void Disable()
        {
            background.SetActive(false);
            shown.Remove(this);
        }
    }

    /// <summary>Backgrounds differ in reach, so they leave in another order than they enter.</summary>
    private sealed class BGFliter(List<BackgroundWrapper> wrappers)
    {
        private readonly BackgroundWrapper[] listToEnable = [.. wrappers.OrderBy(wrapper => wrapper.XLeft)];
        private readonly BackgroundWrapper[] listToDisable = [.. wrappers.OrderBy(wrapper => wrapper.XRight)];
        private int indexEnable;
        private int indexDisable;

        /// <summary>
        /// Switches all wrappers off; the next UpdatePosition replays entries and exits from the
        /// left up to the camera.
        /// </summary>
        public void Reset()
        {
            (indexEnable, indexDisable) = (0, 0);
            foreach (var wrapper in listToDisable)
            {
                wrapper.ResetPositon();
                wrapper.Disable();
            }
        }

        public void UpdatePosition(float cameraX)
        {
            // Entries go before exits: a jump past a whole stretch switches the background on and
            // then off, while the other order would leave it on.
            while (indexEnable < listToEnable.Length && cameraX > listToEnable[indexEnable].XLeft)
                listToEnable[indexEnable++].Enable();
            while (indexDisable < listToDisable.Length && cameraX > listToDisable[indexDisable].XRight)
                listToDisable[indexDisable++].Disable();
        }
    }
}

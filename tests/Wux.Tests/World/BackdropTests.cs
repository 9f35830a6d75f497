/*
 * Checks when a background is switched on and how far it slides, by moving the main camera past
 * it.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Scenes;
using Wux.Tests.Support;
using Wux.World;

namespace Wux.Tests.World;

public sealed class BackdropTests
{
    [Fact]
    public void ABackgroundSlidesByItsDepthAndIsActiveOnlyNearTheCamera()
    {
        using var run = new EngineRun();
        var camera = run.Scene.Add(new SceneObject().With(new Camera { IsMain = true }));
        var background = run.Scene.Add(new SceneObject { Tag = EnvironmentManager.BackgroundTag, X = 100 }.With(new Depth(-5)));
        var environment = run.Scene.Add(new SceneObject()).Add<EnvironmentManager>();
        environment.ResetBackgrounds();

        // Probes both edges of the active range, one unit apart. Each probe moves the camera and
        // runs a frame.
        Assert.Equal([false, true, true, false], new[] { 122, 123, 185, 186 }.Select(IsActiveAt));

        camera.X = 140;
        // No frame runs after this call, so it must itself reactivate the background, left
        // inactive at 186, and move it from 100 to 149.
        environment.ResetBackgroundsPositions();
        Assert.True(background.IsActive);
        Assert.Equal(149, background.X, 0.001f);

        bool IsActiveAt(int cameraX)
        {
            camera.X = cameraX;
            run.Frames();
            return background.IsActive;
        }
    }
}

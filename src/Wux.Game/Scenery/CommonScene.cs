using Wux.Engine.Drawing;
using Wux.Engine.Time;
using Wux.Gui;

namespace Wux.Scenery;

/// <summary>What every level shares, loaded before it.</summary>
public static class CommonScene
{
    public static void Fill(Scene scene) =>
        scene.Add(
            new SceneObject("MainCamera").With(new Camera { IsMain = true, Background = Palette.Ink }, new StepSmoothing()));
}

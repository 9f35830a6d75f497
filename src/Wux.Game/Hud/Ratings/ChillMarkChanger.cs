using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The mark of a level won in immersive mode, in the colour of the difficulty.</summary>
public sealed class ChillMarkChanger(Image markImage) : Component
{
    public static Widget Build(string name, float size) => new Widget("ChillMarkChanger." + name).Sized(size, size)
        .Holding(Ui.Surface("Mark", Plates.Tag(Palette.Cream))
            .Keep(out Image mark).Holding(Ui.Icon("immersive", size * 0.7f, Palette.Ink)))
        .With(new ChillMarkChanger(mark));

    public void UpdateMarks(DifficultyLevel difficulty)
    {
        markImage.Plate = Plates.Tag(DifficultyLook.ColorOf(difficulty));
        markImage.Object.SetActive(difficulty > DifficultyLevel.Any);
    }
}

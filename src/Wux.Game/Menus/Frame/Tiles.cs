using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>What the tiles of packs, levels and songs have in common.</summary>
public static class Tiles
{
    /// <summary>How far from the left edge a row of tiles is cut off.</summary>
    public const float RowStart = SideNavBar.Clearance - 14;

    private const string PictureName = "LevelTilePic";

    /// <summary>A row of tiles across a screen, which ends before the side bar instead of scrolling under it.</summary>
    public static Widget BesideNavBar(GuiTilesBase source, float spacing, float top, float bottom) =>
        TilesPanel.Build(source, horizontal: true, spacing).Stretched(left: RowStart, top: top, bottom: bottom);

    /// <summary>The root of a tile that only shows something.</summary>
    public static Widget Plain(Widget content) =>
        new Widget("GuiElement.Tile").Sized(content.Width, content.Height).With(new Group(), new GuiElement()).Holding(content);

    /// <summary>The root of a tile whose whole card is a button, and gets a golden rim under the pointer.</summary>
    public static Widget Pressable(Widget card, float hoverScale = 1.04f)
    {
        var rim = Ui.Surface("Rim", new Plate(Color.Clear, Plates.Card.Radius) { Rim = Palette.Gold, RimWidth = 4 })
            .Stretched(bottom: Plates.Card.LipDepth).Inactive();
        card.AddChild(rim).SiblingIndex = 0;
        return Plain(new Widget("WuxButton.Tile").Sized(card.Width, card.Height).Holding(card.Stretched()).With(
            new WuxButtonDefaultEffects
            {
                Content = card,
                HoverScale = hoverScale,
                ScaleFactor = 0.98f,
                HoverStateAdditionalContent = rim,
            },
            new GuiAnimator(),
            new WuxButton { ClickSoundAction = () => SoundManager.Instance.SelectLevelBundleClickSound() }));
    }

    public static Widget Picture(float width, float height) => Ui.Cover(PictureName, null, width, height);

    public static void ShowPicture(GuiElement tile, Picture? picture, bool isGrey)
    {
        var image = tile.Elem<Image>(PictureName);
        (image.Picture, image.IsGrey) = (picture, isGrey);
    }

    public static string Score(int points) => L10n.__("{{0} pts}", Figures.Whole(points));

    public static void SetClick(GuiElement tile, Action? onClick) => tile.GetElemByName<WuxButton>("Tile")?.OnClick = onClick;
}

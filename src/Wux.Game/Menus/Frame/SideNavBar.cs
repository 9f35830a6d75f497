/*
 * Builds the column of buttons that leads to achievements, leaderboards, outfits and settings.
 * Entry makes each button from layers for its ordinary, selected and locked looks, with a mark for
 * news, and attaches a refresher of its own. Screens use Clearance to keep their content out of
 * the bar's way.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Menus;

/// <summary>The shared column of buttons at the left edge of the menus.</summary>
public static class SideNavBar
{
    /// <summary>How far from the left edge a screen's own content may begin.</summary>
    public const float Clearance = 120;

    /// <summary>
    /// The bar begins 18 from the edge and so ends at 96, which leaves 24 before Clearance.
    /// </summary>
    private const float Width = 78;
    private const float IconSize = 48;

    /// <summary>
    /// The lambdas in Build read this at the click, not when the bar is built.
    /// </summary>
    private static WuxNavigation Navigation => GuiManager.Instance.Navigation;

    public static Widget Build() =>
        Ui.Surface("SideNavBar", Plates.Shelf, Width, 366).Named(Reusable.SideNavBar).At(Anchor.Left, 18, 20)
            .With(new PointerShield()).Holding(
                Ui.Column("Buttons", 4,
                    Entry("Achievements", "awards", "{NavAwards}", () => Navigation.OpenAchievements(),
                        new AchievementsSideNavBtnGuiRefresher()),
                    Entry("Leaderboards", "ranks", "{NavRanks}", () => Navigation.OpenLeaderboard(),
                        new LeaderboardSideNavBtnGuiRefresher()),
                    Entry(
                        "Skins", "outfits", "{NavOutfits}", () => Navigation.OpenTreeHouse(), new SkinsSideNavBtnGuiRefresher()),
                    Entry("Settings", "settings", "{Settings}", () => Navigation.OpenSettingsClick(),
                        new SettingsSideNavBtnGuiRefresher())
                        .Adjust<WuxButton>(button => button.ClickSoundEnabled = false)));

    private static Widget Entry(string name, string icon, string label, Action open, SideNavBtnGuiRefresher refresher)
    {
        // The two captions lie exactly over each other. The glowing one starts inactive, and its
        // blinker is kept for the refresher.
        var face = Ui.Panel("Face", Width - 8, 82).Holding(
            Face.Square(icon, size: IconSize).At(Anchor.Top, 0, -5),
            Caption(Styles.Caption),
            Caption(Styles.Glowing).With(new GlowBlinker()).Inactive().Keep(out GlowBlinker glow),
            Ui.Image("NewMark", null, 26).CenteredAt(Anchor.TopRight, -11, -8).Keep(out var mark));
        // A dark cover the size of the icon, with the padlock towards its lower right corner.
        var locked = Ui.Surface("Locked", new Plate(Palette.Ink.WithAlpha(0.62f), IconSize * 0.3f), IconSize, IconSize + 4)
            .At(Anchor.Top, 0, -5).Holding(Ui.Image("Padlock", "ui/lock", 30).At(14, -12));
        var selected = Face.Square(icon, ButtonLook.Gold, IconSize).At(Anchor.Top, 0, -5);

        var newMark = Picture.Named("ui/new-mark");
        // The refresher is created before the caption exists, so it receives the blinker here and
        // not in its constructor.
        refresher.GlowBlinker = glow;
        // The first pair of pictures is empty and the second is the mark for news, so swapping
        // makes the mark appear or vanish.
        var button = Ui.WuxButton("SideNavBtn." + name, open, face, locked, selected)
            .With(new WuxSpriteSwapper(new(null, null), new(newMark, newMark)) { SpriteContainer = mark }, refresher);
        // Puts the selected look between the face and the locked cover, which would otherwise come
        // before it.
        selected.SiblingIndex = 1;
        return button;

        // Both styles are given the same font, so that the letters of the two captions coincide.
        Widget Caption(TextStyle style) =>
            Ui.Text("Caption", label, 14, style with { Font = Styles.Caption.Font }, Width - 8).At(Anchor.Bottom, 0, 2);
    }
}

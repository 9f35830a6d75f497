/*
 * Builds the popup's widget tree and wires its buttons to the GameplaySetup instance created along
 * the way. The names given here are a contract: the other methods find these widgets again through
 * Elem and SetElementState, so a name changed here must change there too. Movement is attached as
 * animations that wait for a trigger, such as "moveTile", "start_arcade", "immersive" or "exit",
 * which the popup plays on entry, at a mode switch and on closing.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Hud;

namespace Wux.Menus;

public sealed partial class GameplaySetup
{
    private const float WindowY = -22;
    private const float TileX = -362;
    private const float DifficultyX = -90;
    private const float WingX = 272;
    /// <summary>
    /// Besides sizing the wing, this is the distance a mode's page travels to leave the frame, so
    /// the two stay equal.
    /// </summary>
    private const float WingWidth = 434;
    private const float HeadingY = 212;

    public static Widget Build()
    {
        // A panel of no size that marks where the tile comes to rest. The flight ends at it, and
        // FlyTileIn takes its position as the basis for the starting point, so it must share the
        // tile's coordinates.
        var home = Ui.Panel("TileHome", 0, 0).At(TileX, WindowY + 3);
        var flight = new AnimationPoint(0.3f) { DestinationObject = home };
        // AutoPlay is off because the starting point is known only on entry, when FlyTileIn passes
        // it along with the trigger.
        var tile = LevelTile.BuildCopy().At(TileX, WindowY + 3).Scaled(1.12f).With(
            new UiAnimations(flight) { TriggerName = "moveTile", AutoPlay = false },
            Leaving());
        var powerups = PowerupPicker.Build();
        // The popup has to exist before the tree, since the buttons below capture it in their
        // click actions. The tile and the picker are built earlier still, because the popup takes
        // them as init properties.
        var popup = new GameplaySetup
        {
            LevelTileSlot = tile.Require<GuiElement>(),
            Powerups = powerups.Require<PowerupPicker>(),
        };
        var panels = new ReusableHolder(Reusable.Back, Reusable.Title, Reusable.UserLevelAndExp, Reusable.TopRightPanel);

        return Ui.Popup(PopupName, popup).With(panels).Holding(
            Ui.Window(1050, 510).At(0, WindowY).With(Leaving()).Holding(
                Heading("{DifficultyHeading}").At(DifficultyX, HeadingY),
                Ui.Column("Difficulties", 16, Difficulties.All.Select(difficulty => DifficultyButton(difficulty, popup)))
                    .At(DifficultyX, -9),
                // The padlock sits on the corner, clear of the names of the difficulties beneath.
                Ui.Surface("DifficultyLevels.Locked", new Plate(Palette.Ink.WithAlpha(0.72f), 26), 236, 404).At(DifficultyX, -9)
                    .Holding(Ui.Image("Padlock", "ui/lock", 64).CenteredAt(Anchor.TopRight, -6, -8)),
                Heading("{ModeHeading}").At(WingX, HeadingY),
                ModeSwitch(popup).At(WingX, 152),
                Ui.Surface("Wing", Plates.Well, WingWidth, 296).At(WingX, -42)
                    .With(new Clipping { CornerRadius = Plates.Well.Radius }).Holding(
                        Page("Immersive", isArcade: false, Blurb("ui/headphones", "{ImmersiveModeDescription}")),
                        Page("Arcade", isArcade: true, Heading("{PowerupHeading}").At(Anchor.Top, 0, -14), powerups.At(0, -14)),
                        Page("Arcade.NoPowerups", isArcade: true, Blurb("ui/trophy", "{ArcadeModeDescription}")
                            .Named("GuiAnimator.Arcade.NoPowerups").With(new GuiAnimator { BounceAfterEnterEnabled = false })),
                        Ui.Panel("Preview").Holding(Blurb("ui/chest", "{LockedLevelDescription}")),
                        UnlockEffect.Build("Animator.Unlock.WingRight", 96)),
                BottomEdge("WingRight.Start",
                    Ui.WuxButton("Start", popup.StartLevelClick, Face.Pill("{Play}", ButtonLook.Primary, "play", 270, 80))
                        .OnKeys(Key.Enter)),
                BottomEdge("WingRight.Unlock",
                    Ui.WuxButton("Unlock", popup.UnlockLevelClick, Face.Holding(ButtonLook.Gold, 320, 80, Ui.Row("Unlock", 12,
                        Ui.Text("Unlock", "{Unlock}", 30, Styles.Dark).Hugging(),
                        PrizeChanger.Build("UnlockPrice", 48, Styles.Dark)))))),
            home,
            tile);
    }

    private static Widget Heading(string text) => Ui.Text("Heading", text, 16, Styles.Overline, 220);

    /// <summary>
    /// The named panel around the button is what gets switched on and off. Both buttons share one
    /// spot at the bottom of the wing, and the level's lock decides which of them shows.
    /// </summary>
    private static Widget BottomEdge(string name, Widget button) =>
        Ui.Panel(name, 0, 0).CenteredAt(Anchor.Bottom, WingX, 4).Holding(button);

    private static Widget Blurb(string picture, string text) => Ui.Panel("Blurb").Holding(
        Ui.Image("Blurb", picture, 112).At(0, 66),
        Ui.Paragraph("Blurb", text, WingWidth - 50, 120, size: 21).At(0, -62));

    private static Widget DifficultyButton(DifficultyLevel difficulty, GameplaySetup popup)
    {
        const float Width = 208;
        const float Height = 62;
        // The tripled braces put literal braces around the value, so Easy becomes the text key
        // {Easy}.
        string name = $"{{{difficulty}}}";
        var face = Face.Pill(name, ButtonLook.Quiet, width: Width, height: Height);
        var chosen = Face.Pill(
            name, new ButtonLook(DifficultyLook.ColorOf(difficulty), Styles.Dark), width: Width, height: Height).Stretched();
        var locked = Ui.Surface($"{difficulty}.Lock", new Plate(Palette.Ink.WithAlpha(0.55f), 22))
            .Holding(Ui.Image("Padlock", "ui/lock", 40).CenteredAt(Anchor.Right, -10, 16));

        // ButtonOf finds the button by this bare name. The lock and the unlock effect carry the
        // same name within theirs, as in Easy.Lock and Animator.Unlock.Easy, which
        // UpdateButtonState and PlayUnlock look up.
        return Ui.WuxButton($"{difficulty}", () => popup.DifficultySelect(difficulty), face, locked, chosen)
            .With(StepAnimations.Bump(1.12f))
            .Holding(UnlockEffect.Build($"Animator.Unlock.{difficulty}", 44));
    }

    private static Widget ModeSwitch(GameplaySetup popup)
    {
        const float Half = WingWidth / 2, PadlockSize = 40, PadlockX = 12, PadlockY = 18;
        // Half is 434 / 2 = 217, so the knob rests at -108.5 for arcade and 108.5 for immersive,
        // the centres of the two sides. Its width of 207 leaves 5 on either side.
        var knob = Ui.Surface("Knob", Plates.Raised(Palette.Violet, 22) with { LipDepth = 4 }, Half - 10, 50)
            .With(ByMode(arcadeX: -Half / 2, immersiveX: Half / 2));
        var face = Ui.Surface("Switch", Plates.Track with { Fill = Palette.Ink, Radius = 27 }, WingWidth, 60).Holding(
            knob,
            Side("arcade", "{ModeArcade}").At(-Half / 2, 2),
            Side("immersive", "{ModeImmersive}").At(Half / 2, 2));
        // Covers the left half, which is the arcade side, and leaves the immersive side clear.
        var locked = Ui.Surface("Locked", new Plate(Palette.Ink.WithAlpha(0.65f), 27), Half, 60).At(Anchor.Left)
            .Holding(Ui.Image("Padlock", "ui/lock", PadlockSize).CenteredAt(Anchor.Left, PadlockX, PadlockY));

        // The unlock effect uses the same anchor, offset and size as the still padlock, so the
        // opening one appears exactly where the closed one was.
        return new Widget("WuxButton.ToggleContent").Sized(WingWidth, 60)
            .Holding(
                face,
                locked.Inactive(),
                // The padlock that opens is the one on the corner, clear of the names of the modes.
                UnlockEffect.Build("Animator.Unlock.ToggleSwitch", PadlockSize).CenteredAt(Anchor.Left, PadlockX, PadlockY))
            .With(
                new WuxButtonDefaultEffects
                {
                    Content = face,
                    HoverScale = 1.02f,
                    ScaleFactor = 0.98f,
                    LockedStateAdditionalContent = locked,
                },
                new WuxButton { OnClick = popup.ToggleState });

        static Widget Side(string icon, string label) =>
            Ui.Row("Side", 8, Ui.Icon(icon, 28), Ui.Text("Side", label, 23).Hugging());
    }

    /// <summary>One mode's side of the right wing. The other mode pushes it out of the frame, and so out of reach.</summary>
    private static Widget Page(string name, bool isArcade, params IEnumerable<Widget> contents) =>
        Ui.Panel(name).With(ByMode(isArcade ? 0 : -WingWidth, isArcade ? WingWidth : 0)).Holding(contents);

    /// <summary>Gives a widget a place for each mode: it is put there on entry, and slides there at a switch.</summary>
    private static Component[] ByMode(float arcadeX, float immersiveX)
    {
        // The "start_" moves last zero seconds and so put a widget in place at once, while the
        // plain ones slide it. With a wing 434 wide, the arcade page sits at 0 in arcade and at
        // 434 in immersive, and the immersive page at -434 and 0.
        const float SlideSeconds = 0.22f;
        return
        [
            Move("start_arcade", arcadeX, 0),
            Move("start_immersive", immersiveX, 0),
            Move("arcade", arcadeX, SlideSeconds),
            Move("immersive", immersiveX, SlideSeconds),
        ];

        // The destination sets y to 0 as well as x, so a widget that needs another height must get
        // it from a parent, as the knob does from the switch.
        static UiAnimations Move(string trigger, float x, float seconds) =>
            new(new AnimationPoint(seconds) { Destination = new Vector2(x, 0) })
            {
                TriggerName = trigger,
                AutoPlay = false,
                StartInvisible = false,
                UseLocalPos = true,
            };
    }

    /// <summary>
    /// Lasts 0.533 * 0.8, about 0.43 seconds, so the fade is over before the wait in Exit ends and
    /// the popup closes.
    /// </summary>
    private static UiAnimations Leaving() => StepAnimations.FadeOut(ExitSeconds * 0.8f, "exit");
}

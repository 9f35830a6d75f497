/*
 * Builds the widgets of one day's card. The backgrounds and the lower pieces for the various
 * states lie in the same place, named after their SlotState, and UpdateView later finds them by
 * those names and shows the ones it needs. Texts and pictures that depend on the day start empty.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using SlotState = Wux.Menus.DailyRewardViewModel.SlotState;

namespace Wux.Menus;

public sealed partial class DailyRewardSlot
{
    public const float Width = 236;
    public const float Height = 250;

    /// <summary>
    /// 236 - 32 = 204, which leaves 16 on either side of centred content.
    /// </summary>
    private const float Inner = Width - 32;

    /// <summary>A slot taller than <see cref="Height"/> has a larger gift.</summary>
    public static Widget Build(float height)
    {
        // The comparison is strict: a height of 250 gives a gift of 92, and the tall slot's 516
        // gives 190.
        float gift = height > Height ? 190 : 92;
        // The background for CollectReady is a button too. UpdateView passes its clicks on to the
        // Collect button, so its own click sound is off.
        return new Widget("DailyRewardSlot.Day").Sized(Width, height).With(new DailyRewardSlot()).Holding(
            Background(SlotState.Default, Plates.Card),
            Background(SlotState.Next, Plates.Card with { Rim = Palette.Teal, RimWidth = 3 }),
            Background(SlotState.CollectReady, Plates.ChosenCard).With(new WuxButton { ClickSoundEnabled = false }),
            Ui.Panel("Panel.Upper", Inner, 34).At(Anchor.Top, 0, -12).With(new Group())
                .Holding(Ui.Label("DailyRewardHeader", "", 25, width: Inner)),
            Ui.Panel("Panel.Center", Inner, gift + 42).At(0, 14).With(new Group()).Holding(
                Ui.Glow(gift * 1.5f, Palette.Power.WithAlpha(0.45f)).At(0, 20),
                Ui.Image("Gift", null, gift).At(Anchor.Top),
                PrizeChanger.Build("Single", 40, Styles.Gold).CenteredAt(Anchor.Bottom, 0, 20),
                PrizeChanger.Build("Combined", 40, Styles.Gold).CenteredAt(Anchor.Bottom, 0, 20)),
            Ui.Panel("Panel.Lower", Inner, 46).At(Anchor.Bottom, 0, 19).Holding(
                Lower(SlotState.Default, Ui.Surface("Well", Plates.Well, Inner, 42), Ui.Icon("lock", 24, Palette.Violet)),
                Lower(SlotState.Collected, Cover(), Ui.Icon("check", 26, Palette.Teal).At(-54, 0),
                    Ui.Text("Collected", "{DailyRewardCollected}", 20, Styles.Teal, 110).At(18, 0)),
                Lower(SlotState.Next, Cover(), Ui.Text("RewardTimer", "", 18, width: Inner - 20)),
                Lower(SlotState.CollectReady,
                    Ui.WuxButton("Collect", null, Face.Pill("{Collect}", ButtonLook.Primary, width: Inner, height: 52)))));

        // UpdateView composes the same name from the enum value, so the two must change together.
        static Widget Background(SlotState state, Plate plate) =>
            Ui.Panel($"Background.{state}").Holding(Ui.Surface("Card", plate));

        // There is no Lower piece without a state in its name, as UpdateView looks one up for each
        // enum value.
        static Widget Lower(SlotState state, params IEnumerable<Widget> contents) => Ui.Panel($"Lower.{state}").Holding(contents);

        // Only the piece of the slot's state is shown, so that no padlock lies under another state's button or text.
        static Widget Cover() => Ui.Surface("Well", Plates.Well with { Fill = Palette.Ink }, Inner, 42);
    }
}

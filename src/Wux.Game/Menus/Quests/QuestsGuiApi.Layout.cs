/*
 * Builds the quest slots as widget trees with empty texts, which the other half of the class fills
 * and switches on and off by name. A slot stacks its progress view and its completion view in the
 * same area, and the logic decides which parts show. The names here are therefore a contract:
 * renaming a widget breaks its lookup there.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Progress;

namespace Wux.Menus;

public sealed partial class QuestsGuiApi
{
    private const float BodyWidth = 620;
    /// <summary>
    /// Added to the body only when a slot has exchange controls: 620 + 100 = 720 wide, otherwise
    /// 620.
    /// </summary>
    private const float ExchangeWidth = 100;

    /// <summary>The slots, one under the other: 324 high, and 620 wide without the exchange buttons.</summary>
    public static Widget Slots(bool exchangeable) =>
        Ui.Column("QuestSlots", 18, Enumerable.Range(0, QuestManager.SlotCount).Select(index => BuildSlot(index, exchangeable)));

    private static Widget BuildSlot(int index, bool exchangeable)
    {
        // It also plays at every entry, for a slot that was left in the middle of an exchange.
        var show = new UiAnimations(new AnimationPoint(0.2f) { Alpha = 1 }) { TriggerName = "Show", StartInvisible = false };
        // The part of a name before the first dot is the type and the rest is the key, so this
        // slot is found as a GuiElement called "QuestSlot.0", and the group below as a Group
        // called "Quest".
        return Ui.Surface("Slot", Plates.Card, BodyWidth + (exchangeable ? ExchangeWidth : 0), 96)
            .Named($"GuiElement.QuestSlot.{index}")
            .With(new GuiElement())
            .Holding(
                Ui.Surface("CompletedQuestMask", Plates.Framed(Palette.Teal) with { Radius = 24 }).Stretched(bottom: 6),
                Ui.Panel("Left", BodyWidth, 90).At(Anchor.TopLeft).With(StepAnimations.FadeOut(0.2f, "Hide"), show).Holding(
                    Ui.Text("Description", "", 23, width: 440).Flush(Anchor.Left, 24, 18),
                    new Widget("Group.Quest").Stretched().With(new Group()).Holding(Progress()),
                    Completion()),
                exchangeable ? ExchangeControls().At(Anchor.TopRight) : null);
    }

    private static Widget Progress() => Ui.Panel("Progress").Holding(
        Ui.Bar("QuestProgress", Palette.Teal, 330, 14).At(Anchor.Left, 26, -18),
        Ui.Text("CompletionStatus", "", 18, Styles.Caption, 110).Flush(Anchor.Left, 372, -18),
        PrizeLine("QuestCoinsPrizeUncompleted", "ui/coin", Styles.Gold, 18),
        PrizeLine("QuestExpPrizeUncompleted", "ui/xp", Styles.Teal, -18));

    /// <summary>
    /// The countdown text must be called like its panel plus "Timer", because CountDown builds the
    /// text's name that way. The well on the right backs the prize lines first and the countdown
    /// later.
    /// </summary>
    private static Widget Completion() => Ui.Panel("Completion").Holding(
        Ui.Surface("TimeToNewQuestMask", Plates.Well, 128, 74).At(Anchor.Right, -9),
        Ui.Panel("TimeToNewQuest", 128, 74).At(Anchor.Right, -9).Holding(
            Ui.Text("NextCaption", "{QuestNextIn}", 14, Styles.Caption, 116).At(0, 15),
            Ui.Text("TimeToNewQuestTimer", "", 22, width: 116).At(0, -10)),
        Ui.Panel("QuestCompletionInfo", 300, 30).At(Anchor.Left, 22, -18).With(StepAnimations.PopIn()).Holding(
            Ui.Icon("check", 28, Palette.Teal).At(Anchor.Left),
            Ui.Text("QuestIsCompletedLabel", "{QuestCompleted}", 20, Styles.Teal, 260).Flush(Anchor.Left, 36)),
        PrizeLine("QuestCoinsPrize", "ui/coin", Styles.Gold, 18).With(StepAnimations.PopIn()),
        PrizeLine("QuestExpPrize", "ui/xp", Styles.Teal, -18).With(StepAnimations.PopIn()));

    /// <summary>
    /// The panel and its text share one name: the logic shows or hides the panel as a Widget and
    /// writes the amount to the text under the same key.
    /// </summary>
    private static Widget PrizeLine(string name, string picture, TextStyle style, float y) => Ui.Panel(name, 104, 32)
        .At(Anchor.Right, -16, y)
        .Holding(Ui.Image("Prize", picture, 32).At(Anchor.Left), Ui.Text(name, "", 21, style, 64).Flush(Anchor.Left, 38));

    /// <summary>
    /// The button gets no action here because the click needs the slot's index; PrepareSlot assigns
    /// it.
    /// </summary>
    private static Widget ExchangeControls() => Ui.Panel("Exchange", ExchangeWidth, 90).Holding(
        Ui.WuxButton("ExchangeUnfinishedQuest", null, Face.Square("exchange", size: 44)).At(0, 10).Holding(
            Ui.Panel("TimeToNewExchangeQuest", 80, 20).At(0, -38)
                .Holding(Ui.Text("TimeToNewExchangeQuestTimer", "", 14, Styles.Caption, 80))));
}

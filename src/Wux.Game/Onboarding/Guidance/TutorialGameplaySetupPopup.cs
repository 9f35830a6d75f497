/*
 * Offers two cards side by side, one for the basics and one for the Hard tutorial, with a close
 * button for choosing neither. Choice builds both cards from the same layout, and the start button
 * on a card calls the MainManager method that was passed in for it.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Onboarding;

/// <summary>Lets a player who has met the Hard difficulty choose between the two tutorials.</summary>
public sealed class TutorialGameplaySetupPopup : Popup
{
    public static Widget Build()
    {
        var popup = new TutorialGameplaySetupPopup();
        return Ui.Popup("TutorialGameplaySetup", popup).Holding(
            Ui.Window(700, 420).Holding(
                Ui.Ribbon("Heading", "{TutorialChoiceTitle}"),
                Ui.CloseButton(popup.ClosePopup),
                Ui.Row("Tutorials", 28,
                    Choice("Normal", "{TutorialChoiceBasics}", "{TutorialChoiceBasicsBody}", "jump", "attack",
                        MainManager.StartTutorialEasy),
                    Choice("Hard", "{TutorialChoiceHard}", "{TutorialChoiceHardBody}", "roll", "transparency",
                        MainManager.StartTutorialHard))
                    .At(0, -18)));
    }

    /// <summary>
    /// The name is the stem of the card's widget names, so "Hard" gives "HardTitle", "HardBody" and
    /// "StartHard", and two cards need different names. The two actions name images: "jump" is
    /// drawn from "hud/button-jump", and the pair sits 48 units to either side of the middle.
    /// </summary>
    private static Widget Choice(string name, string title, string body, string firstAction, string secondAction, Action start) =>
        Ui.Surface(name, Plates.Card, 300, 304).Holding(
            Ui.Label($"{name}Title", title, 32, Styles.Title, 260).At(Anchor.Top, 0, -16),
            Ui.Image(firstAction, $"hud/button-{firstAction}", 84).At(-48, 42),
            Ui.Image(secondAction, $"hud/button-{secondAction}", 84).At(48, 42),
            Ui.Paragraph($"{name}Body", body, 260, 56, 20).At(0, -34),
            Ui.WuxButton($"Start{name}", start,
                Face.Pill("{TutorialChoicePlay}", ButtonLook.Primary, "play", labelName: $"Start{name}"))
                .At(Anchor.Bottom, 0, 20));
}

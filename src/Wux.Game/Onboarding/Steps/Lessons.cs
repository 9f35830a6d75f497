using Wux.Engine.Contacts;
using Wux.Engine.Drawing;
using Wux.Gui;
using Wux.Scenery;
using static Wux.Hud.GameplayUI;
using static Wux.Onboarding.BlendStep;
using static Wux.Onboarding.BlendStepTrigger;

namespace Wux.Onboarding;

/// <summary>The tutorial's pieces of a level file.</summary>
public static class Lessons
{
    public static readonly Color Fog = Palette.Ink.WithAlpha(0.8f);

    /// <summary>The hero's front touches a gate this far ahead just as the hero's middle reaches the marker.</summary>
    private const float HeroReach = 0.36f;

    private static readonly Vector2 GateSize = new(0.2f, 60);

    // By the piece that stands on the same beat.
    private static readonly Dictionary<string, Subject> Subjects = new()
    {
        ["thorns"] = new(UserButton.Jump, "{LessonThorns}", Center: new(2.5f, 0.5f), Scale: new(1.1f, 1.1f)),
        ["gap"] = new(UserButton.Jump, "{LessonGap}", Center: new(2.5f, -0.2f), Scale: new(1.4f, 1.2f)),
        ["stone"] = new(UserButton.Attack, "{LessonStone}", Center: new(2.4f, 1), Scale: new(1.2f, 1.3f)),
        ["log"] = new(UserButton.Roll, "{LessonLog}", Center: new(3.2f, 1.5f), Scale: new(1.8f, 1.3f)),
        ["light-wall"] = new(UserButton.Transparency, "{LessonLightWall}", Center: new(2.2f, 1.6f), Scale: new(1.1f, 1.7f)),
    };

    // Above the two left buttons a message would hide the hero.
    private static readonly Dictionary<UserButton, (string Text, string KeyCap, MessagePanelType Side)> Instructions = new()
    {
        [UserButton.Jump] = ("{LessonJump}", "K", MessagePanelType.top),
        [UserButton.Attack] = ("{LessonAttack}", "J", MessagePanelType.top),
        [UserButton.Roll] = ("{LessonRoll}", "F", MessagePanelType.right),
        [UserButton.Transparency] = ("{LessonTransparency}", "D", MessagePanelType.right),
    };

    /// <summary>
    /// Stops the run on the marker of the piece that "about" names, shows the button that clears it, and goes on with that
    /// press. With "firstTime" it is there only for a player who has not yet won the first level.
    /// </summary>
    public static void Lesson(Placement at)
    {
        var subject = at.Entry.Lookup("about", Subjects);
        var (instruction, keyCap, side) = Instructions[subject.Button];
        var hazard = new SceneObject("Subject") { LocalPosition = subject.Center };
        var gate = Gate("Lesson", new BlendStepTrigger
        {
            ButtonStates = [new(subject.Button, ButtonState.interactable)],
            ButtonType = subject.Button,
            InputRelease = ButtonCustomInput.onPressed,
            AllowFullscreenClose = false,
            LeaveTime = 0.12f,
            BackgroundColor = Fog,
            Steps =
            [
                new() { Origin = OriginMode.commonObject, CommonObject = CommonWorldObject.player, Scale = new(1.1f, 1.1f) },
                new()
                {
                    SpawnWithElementAbove = true,
                    Origin = OriginMode.levelObject,
                    LevelObjectTransform = hazard,
                    Scale = subject.Scale,
                    MessagePanel = MessagePanelType.top,
                    MessagePanelText = subject.Warning,
                },
                new()
                {
                    Origin = OriginMode.guiElement,
                    UiElementName = $"Button.{subject.Button}",
                    Scale = new(0.8f, 0.8f),
                    MessagePanel = side,
                    MessagePanelText = instruction,
                    KeyCap = keyCap,
                    SpawnTime = 0.15f,
                    FreezeTime = 0,
                },
            ],
        });
        gate.LocalPosition = new Vector2(HeroReach, 0);

        var activator = at.Entry.Flag("firstTime") ? new FirstTutorialModeGameplayMaskActivator() : null;
        at.AddAwake(new SceneObject("Tutorial").With(activator).Holding(gate, hazard));
    }

    /// <summary>Shows the "buttons" that the player knows already, without stopping the run.</summary>
    public static void ShowButtons(Placement at) => at.AddAwake(Gate("KnownButtons", new BlendStepTrigger
    {
        ButtonStates =
            [.. at.Entry.Choices<UserButton>("buttons").Select(button => new ButtonChange(button, ButtonState.visible))],
        ButtonUpdateFreeze = false,
        ShowPopup = false,
    }));

    /// <summary>Ends the onboarding's first tutorial. It must stand before the first level's finish.</summary>
    public static void TutorialEnd(Placement at) => at.AddAwake(Gate("FirstTutorialFinished", new FirstTutorialFinishedAction()));

    /// <summary>A line across the track that the hero cannot jump over or fall under.</summary>
    public static SceneObject Gate(string name, Component action) =>
        new SceneObject(name).With(Collider.Box(GateSize, new Vector2(GateSize.X / 2, 0)), action);

    /// <param name="Center">Of the hazard, from its marker on the ground.</param>
    private sealed record Subject(UserButton Button, string Warning, Vector2 Center, Vector2 Scale);
}

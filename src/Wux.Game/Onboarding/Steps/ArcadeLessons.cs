/*
 * Builds one trigger for each arcade lesson, with a single step that points at the crosshair or at
 * a named button and carries a message. Explain gives them their shared settings and leaves them
 * inactive, so a lesson stays silent until something activates its trigger.
 */
using Wux.Engine.Drawing;
using static Wux.Onboarding.BlendStep;

namespace Wux.Onboarding;

/// <summary>
/// The three lessons that belong to no level. The pointer strip's table moves one into whichever level is due for it.
/// </summary>
public static class ArcadeLessons
{
    public const string NamePrefix = "BlendStepTrigger.";
    public const string ArcadeStep = "ArcadeStep";
    public const string PowerModeStep = "PowerModeStep";
    public const string IntroduceQuickFinish = "IntroduceQuickFinish";

    /// <summary>
    /// Makes new objects on each call, so a second call yields triggers with the same names again.
    /// </summary>
    public static IEnumerable<SceneObject> CreateTriggers() =>
    [
        Explain(ArcadeStep, new BlendStep
        {
            Origin = OriginMode.commonObject,
            CommonObject = CommonWorldObject.crosshair,
            GapSpriteOverride = Picture.Named("ui/gap-strip"),
            MessagePanel = MessagePanelType.firstTimeArcadePlayed,
            MessagePanelText = "{LessonArcade}",
        }),
        Explain(PowerModeStep, new BlendStep
        {
            Origin = OriginMode.guiElement,
            UiElementName = "Button.PowerMode",
            MessagePanel = MessagePanelType.firstTimePowerMode,
            MessagePanelText = "{LessonPower}",
        }),
        Explain(IntroduceQuickFinish, new BlendStep
        {
            Origin = OriginMode.guiElement,
            UiElementName = "WuxButton.QuickFinish",
            MessagePanel = MessagePanelType.introduceQuickFinish,
            MessagePanelText = "{LessonQuickFinish}",
        }),
    ];

    /// <summary>
    /// The with expression copies the step and makes its panel interactable whatever the step
    /// itself said. The prefixed name is what tells the triggers apart, so lookups have to use
    /// NamePrefix plus the constant.
    /// </summary>
    private static SceneObject Explain(string name, BlendStep step) => Lessons.Gate(NamePrefix + name, new BlendStepTrigger
    {
        InputRelease = BlendStepTrigger.ButtonCustomInput.none,
        BackgroundColor = Lessons.Fog,
        Steps = [step with { MessagePanelInteractable = true }],
    }).Inactive();
}

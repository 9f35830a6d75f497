/*
 * Checks the tutorial lessons that halt a level until the player presses the right control. Begin
 * starts a tutorial and passes its start popup, and AwaitLesson runs frames until a lesson accepts
 * a press; it has to come before the press that closes the lesson. The gameplay events gathered
 * since construction and the buttons shown on the gameplay screen tell what a press did.
 */
using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;
using Wux.Hud;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Tests.Support;

namespace Wux.Tests.Onboarding;

public sealed class LessonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already up when the
    /// constructor registers its listener.
    /// </summary>
    private readonly GameRun run = GameRun.PastOnboarding();
    private readonly List<GameplayEventType> events = [];

    public LessonTests() =>
        EventManager.StartListening(EventNames.GameplayEvent, data => events.Add(((GameplayEvent)data).EventType));

    private static Player Hero => SceneObjects.GetPlayer()!;

    /// <summary>
    /// The names come in the order of the enum's values, which the expected strings rely on. The
    /// cast throws unless the gameplay screen is the current one.
    /// </summary>
    private string ShownButtons => string.Join(' ', Enum.GetValues<GameplayUI.UserButton>()
        .Where(button => ((GameplayUI)run.Gui.GetCurrent()!).GetButton(button).Object.IsActive));

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(Key.K)]
    [InlineData(Key.Enter)]
    [InlineData(Key.MouseLeft)]
    public void The_press_that_closes_a_lesson_is_one_perfect_action_however_often_it_is_repeated(Key key)
    {
        Begin(DifficultyLevel.Easy);
        Assert.Equal("", ShownButtons);
        AwaitLesson();
        Assert.Equal("Jump", ShownButtons);
        var x = Hero.GetPosition().X;
        // J belongs to another action: for two seconds the lesson has to stay open and the hero
        // has to stay at the same x.
        run.Press(Key.J);
        run.Seconds(2);
        Assert.Equal(("BlendStep", x), (run.Popup, Hero.GetPosition().X));

        // Events from before the closing press are dropped, so the list checked below holds only
        // what that press and its repeats caused.
        events.Clear();
        var popup = (BlendStepPopup)run.Gui.GetCurrentPopup()!;
        run.Press(key);
        run.Press(key);
        // This third attempt goes straight to the popup's click handler, past the input, and still
        // must not add a second jump.
        popup.BlendStepClick();
        run.Seconds(1.2);

        Assert.Equal([GameplayEventType.JumpPerfect], events.Where(type => type.ToString().Contains("Jump")));
        Assert.DoesNotContain(GameplayEventType.LifeLose, events);
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.MouseLeft)]
    public void A_lessons_roll_lasts_while_the_closing_press_is_held(Key key)
    {
        Begin(DifficultyLevel.Hard);
        AwaitLesson();
        Assert.Equal("Jump Attack Roll", ShownButtons);

        // Only the key's down event is sent. The roll must still last after 1.2 seconds and end
        // within 0.3 seconds of the up event.
        run.Send(InputEvent.Down(key));
        run.Seconds(1.2);
        Assert.True(Hero.IsRollState());
        run.Send(InputEvent.Up(key));
        run.Seconds(0.3);

        Assert.False(Hero.IsRollState());
        Assert.DoesNotContain(GameplayEventType.LifeLose, events);
    }

    [Fact]
    public void A_pause_keeps_the_buttons_learnt_and_a_repeat_teaches_them_again()
    {
        Begin(DifficultyLevel.Easy);
        AwaitLesson();
        run.Press(Key.K);
        run.Seconds(1);

        run.Press(Key.Escape);
        run.Seconds(0.5);
        run.Press(Key.Escape);
        run.Seconds(0.5);
        Assert.Equal("Jump", ShownButtons);

        run.Press(Key.Escape);
        run.Click("WuxButton.Repeat");
        run.Seconds(0.5);
        Assert.Equal("", ShownButtons);
        run.Press(Key.Enter);
        // The wait itself is the check: it finishes only if the repeated level brings the lesson
        // up again.
        AwaitLesson();
    }

    [Fact]
    public void The_first_level_teaches_nothing_to_a_player_who_has_won_it()
    {
        run.LoadLevel("first-light", DifficultyLevel.Easy);
        run.Seconds(0.5);

        // No trigger may be left in the level, and the buttons are there from the start instead of
        // being learnt one by one.
        Assert.Empty(run.App.Scenes.FindAll<BlendStepTrigger>());
        Assert.Equal("Jump Attack", ShownButtons);
    }

    private void Begin(DifficultyLevel difficulty)
    {
        MainManager.Instance.StartTutorial(difficulty);
        run.RunUntil(() => run.Popup == "TapToStartTutorial");
        run.Seconds(1);
        run.Press(Key.Enter);
    }

    /// <summary>
    /// The popup can be on screen before it takes a press, so its presence alone is not enough.
    /// </summary>
    private void AwaitLesson() => run.RunUntil(() => run.Gui.GetCurrentPopup() is BlendStepPopup { AwaitsPress: true });
}

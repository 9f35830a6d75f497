/*
 * Plays the game with random but repeatable input and checks it as it goes. Play picks a weighted
 * deed, lets a few frames pass and repeats, with regular walks back to the menus. Most deeds go
 * through Do, which notes them in a trail and sends their events, and any failure is rethrown with
 * that trail. Watch is hooked in before every frame, so its checks also cover the frames that run
 * inside a deed. All choices come from one Random, so adding or reordering a draw changes what
 * every seed does.
 */
using SkiaSharp;
using Wux.Devtools;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Tests.Support;

namespace Wux.Tests.Endurance;

/// <summary>Does anything that a person could do to the game, in an order that depends on the seed alone.</summary>
internal sealed partial class RandomPlayer
{
    /// <summary>
    /// The usual 800 inputs bring two walks, after input 400 and after input 800.
    /// </summary>
    private const int InputsBetweenWalksHome = 400;
    private const int LongestLevel = 300;
    private const int TrailLength = 40;
    private const int TrailPerWindow = 4;

    /// <summary>
    /// Enter and Escape are added a second time, which doubles their chance.
    /// </summary>
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Except([Key.None]), Key.Enter, Key.Escape];
    private static readonly Vector2[] Sizes = [new(1280, 720), new(1024, 768), new(2520, 1080), new(640, 360), new(500, 900)];
    /// <summary>
    /// Repeated values are weights: 1/60 and 1/30 each come up twice as often as the others.
    /// </summary>
    private static readonly double[] FrameLengths = [1.0 / 144, 1.0 / 60, 1.0 / 60, 1.0 / 30, 1.0 / 30, 1.0 / 12];

    // A server that hangs is left out: it is waited for in real time.
    private static readonly Fault[] Faults =
    [
        Fault.None, Fault.None, Fault.None, Fault.Down, Fault.Down,
        Fault.DropsMidway, Fault.Forbidden, Fault.Breaks, Fault.Garbles,
    ];

    private readonly GameRun game;
    private readonly TestServer server;
    private readonly Random random;
    private readonly Action[] deeds;
    private readonly List<(string Windows, string Deed)> trail = [];
    /// <summary>
    /// Kept between frames to spare a search of the whole interface in each one.
    /// </summary>
    private List<SingleScreen> screens = [];

    /// <summary>
    /// The weights add up to 1004, so nearly half the deeds click a control, while a draw comes
    /// about once in a thousand. Each deed is repeated in the array by its weight, which lets a
    /// plain Pick respect the odds.
    /// </summary>
    public RandomPlayer(GameRun game, TestServer server, int seed)
    {
        (this.game, this.server, random) = (game, server, new Random(seed));
        (int Weight, Action Deed)[] table =
        [
            (450, ClickControl), (60, ClickAnywhere), (30, Drag), (40, TurnWheel), (280, PressKey), (60, HoldOrReleaseKey),
            (15, Resize), (15, LoseFocus), (8, Minimise), (15, ChangeBackend), (10, ChangeFrameRate), (12, Linger),
            (6, PlayWell), (2, Restart), (1, Look),
        ];
        deeds = [.. table.SelectMany(row => Enumerable.Repeat(row.Deed, row.Weight))];
        game.BeforeFrame += Watch;
    }

    /// <summary>Every window that has been on top.</summary>
    public SortedSet<string> Seen { get; } = [];

    /// <summary>
    /// A dialog hides a popup, and a popup hides the screen, so the first that is open counts.
    /// </summary>
    private string TopWindow => game.Dialog is not "" ? game.Dialog : game.Popup is not "" ? game.Popup : game.Screen;

    /// <summary>
    /// False while a popup or dialog covers the run, even though the level has not ended.
    /// </summary>
    private bool IsRunning => TopWindow.StartsWith("GameplayUI", StringComparison.Ordinal);

    public void Play(int inputs)
    {
        int done = 0;
        try
        {
            while (done < inputs)
            {
                Pick(deeds)();

                // Mostly too soon for a window to have finished opening, and sometimes within the same frame.
                game.Frames(Pick([0, 1, 1, 1, 2, 3, 6, 15]));
                // The last input is always followed by a walk, so each completed session also
                // proves that there is a way out.
                if (++done % InputsBetweenWalksHome == 0 || done == inputs)
                    WalkToMenus();
            }
        }
        catch (Exception fault)
        {
            // Failed assertions are caught here as well; the original stays as the inner
            // exception.
            throw new InvalidOperationException($"At input {done}, after:\n{string.Join('\n', trail)}\n", fault);
        }
    }

    private void Watch()
    {
        Seen.Add(TopWindow);
        // Searches again when the list is empty or its first screen is gone, as after a restart.
        // Inactive screens are included because the list must also hold those that open later.
        if (!screens.FirstOrDefault().IsAlive())
            screens = game.Gui.Object.GetAllInChildren<SingleScreen>(includeInactive: true);
        if (screens.Count(screen => screen.Object.IsActive) > 1)
            Assert.Fail($"Shown at once: {string.Join(", ", screens.Where(s => s.Object.IsActive).Select(s => s.GuiElemName))}.");
        // Before a profile is loaded there are no balances to check.
        if (SaveManager.Find()?.GameSave.GameSaveObject is not { } profile)
            return;

        var balances =
            (profile.SoftCurrency.Value, profile.HardCurrency.Value, profile.ToneCurrency.Value, profile.Experience.Value);
        if (balances is not ( >= 0, >= 0, >= 0, >= 0))
            Assert.Fail($"Coins, keys, tones and experience are {balances}.");
    }

    private void ClickControl()
    {
        // With no control in reach, the click goes to any point instead, so the deed still sends
        // input.
        if (LiveControls() is [_, ..] controls)
            Click(Pick(controls));
        else
            ClickAnywhere();
    }

    private void ClickAnywhere()
    {
        var point = AnyPoint();
        Do($"click at {point}", InputEvent.PointerAt(point), InputEvent.Down(Key.MouseLeft), InputEvent.Up(Key.MouseLeft));
    }

    private void Drag()
    {
        var from = LiveControls() is [_, ..] controls ? PointerRouter.ScreenPointOf(Pick(controls)) : AnyPoint();
        var to = AnyPoint();
        Do($"drag from {from}", InputEvent.PointerAt(from), InputEvent.Down(Key.MouseLeft));
        // Gives the drag a movement on its way, before the pointer is released at its target.
        game.Send(InputEvent.PointerAt((from + to) / 2));
        Do($"drop at {to}", InputEvent.PointerAt(to), InputEvent.Up(Key.MouseLeft));
    }

    private void TurnWheel() =>
        Do("wheel", InputEvent.PointerAt(AnyPoint()), InputEvent.Wheel(new Vector2(0, random.Next(-6, 5))));

    private void PressKey() => Press(Pick(Keys));

    private void HoldOrReleaseKey()
    {
        // Presses once in three times and releases otherwise, so held keys do not pile up. The
        // released key need not be one that is down.
        var input = random.Next(3) == 0 ? InputEvent.Down(Pick(Keys)) : InputEvent.Up(Pick(Keys));
        Do($"{input.Kind} {input.Key}", input);
    }

    private void Resize()
    {
        var size = Pick(Sizes);
        Do($"resize to {size}", InputEvent.Resize(size));
    }

    private void LoseFocus()
    {
        Do("lose focus", InputEvent.Focus(false));
        game.Frames(random.Next(20));
        Do("gain focus", InputEvent.Focus(true));
    }

    private void Minimise()
    {
        Do("minimise", InputEvent.Focus(false), InputEvent.Suspend(true));
        game.Frames(random.Next(1, 20));
        // The clock moves on while the game is suspended, so on its return it finds a gap that it
        // has played no frames for.
        game.Clock.Advance(AnyAbsence());
        Do("restore", InputEvent.Suspend(false), InputEvent.Focus(true));
    }

    private void ChangeBackend()
    {
        var fault = Pick(Faults);
        // Sends no event and only adds to the trail, so that a later failure can be traced to the
        // fault.
        Do($"backend fault: {fault}");
        server.Spoil(fault);
    }

    private void ChangeFrameRate() => game.FrameLength = Pick(FrameLengths);

    private void Linger()
    {
        Do("linger");
        game.Seconds(3 * random.NextDouble());
    }

    /// <summary>Chance alone never wins a level, and would not see what comes after one.</summary>
    private void PlayWell()
    {
        if (!IsRunning)
            return;

        Do("play well");
        var hands = game.App.Scenes.Active.Add(new SceneObject());
        hands.Add(new AutoPlayer { Error = 0.05f * random.NextSingle() });
        // This frame length stays in force after the deed, until something else changes it.
        game.FrameLength = 1.0 / 30;
        // Stops when the run ends or is covered, or when a paused game offers to resume, which the
        // autoplayer would not get past.
        for (int second = 0; IsRunning && game.Reachable("WuxButton.TapToResume") is null; second++)
        {
            if (second == LongestLevel)
                Assert.Fail($"The run does not end. {game.Describe()}");
            game.Seconds(1);
        }

        // A change of scene may have destroyed the object already.
        if (hands.IsAlive())
            hands.Destroy();
    }

    /// <summary>A headless game draws only when asked to.</summary>
    private void Look()
    {
        Do("draw");
        // The canvas discards what is drawn, but the game's whole drawing code still runs and can
        // fail.
        using var canvas = new SKNoDrawCanvas((int)game.App.ScreenSize.X, (int)game.App.ScreenSize.Y);
        game.App.Renderer.Draw(canvas);
    }

    private void Restart()
    {
        Do("restart");
        game.Restart(AnyAbsence());
    }

    /// <summary>
    /// The pointer is moved first, so that the press lands on the control and not where the last
    /// deed left the pointer.
    /// </summary>
    private void Click(Widget control) => Do($"click {control.Name}",
        InputEvent.PointerAt(PointerRouter.ScreenPointOf(control)), InputEvent.Down(Key.MouseLeft), InputEvent.Up(Key.MouseLeft));

    private void Press(Key key) => Do($"press {key}", InputEvent.Down(key), InputEvent.Up(key));

    private void Do(string what, params InputEvent[] events)
    {
        // Of a long stay among the same windows, only the end is worth reading.
        string windows = $"{game.Screen}/{game.Popup}/{game.Dialog}";
        // When the last four entries share the same windows, the oldest of the four makes room for
        // the new one. Otherwise the oldest of all goes once there are 40, so the trail never
        // grows beyond that.
        if (trail.Count >= TrailPerWindow && trail[^TrailPerWindow..].TrueForAll(entry => entry.Windows == windows))
            trail.RemoveAt(trail.Count - TrailPerWindow);
        else if (trail.Count == TrailLength)
            trail.RemoveAt(0);
        // Noted before the events are sent, so a deed that brings the game down is the last line
        // of the trail.
        trail.Add((windows, $"{what} at frame {game.App.Time.Frame}"));

        foreach (var input in events)
            game.App.Input.Send(input);
    }

    /// <summary>
    /// Takes widgets that handle a press or a click and that the pointer can reach now, which
    /// leaves out covered ones.
    /// </summary>
    private Widget[] LiveControls() =>
    [
        .. game.App.Scenes.ActiveObjects().OfType<Widget>()
            .Where(widget => widget.Get<IPointerDownHandler>() is not null || widget.Get<IPointerClickHandler>() is not null)
            .Where(game.App.Pointer.Reaches),
    ];

    private Vector2 AnyPoint() => game.App.ScreenSize * new Vector2(random.NextSingle(), random.NextSingle());

    /// <summary>
    /// The last two are 25 and 80 hours, long enough to pass one day and three days.
    /// </summary>
    private TimeSpan AnyAbsence() => TimeSpan.FromMinutes(Pick([0, 1, 20, 25 * 60, 80 * 60]));

    /// <summary>
    /// Needs at least one choice: an empty array fails with an index out of range.
    /// </summary>
    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}

/*
 * Checks the life of scene objects: the order of component callbacks, sleep, faults, searches,
 * placement, failed loads and tasks. Witness components and the After routine write words into a
 * list, and the tests compare that list with the expected order after running frames or seconds by
 * hand. Nothing advances between those calls, so a test can look at the state between two frames.
 */
using Wux.Engine.Scenes;
using Wux.Engine.Tasks;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly EngineRun run = new();
    private readonly List<string> log = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_component_wakes_with_its_object_and_starts_before_its_first_update()
    {
        var thing = new SceneObject("Thing").With(new Witness(log));
        Assert.Empty(log);

        run.Scene.Add(thing);
        Assert.Equal(["wake", "enable"], log);

        // Destruction is deferred: the object is still alive right after Destroy and gets one more
        // step and frame before it is disabled and destroyed. The second of the two later frames
        // adds nothing.
        run.Frames();
        thing.Destroy();
        Assert.True(thing.IsAlive());
        run.Frames(2);

        Assert.Equal(["wake", "enable", "start", "step", "frame", "step", "frame", "disable", "destroy"], log);
        Assert.False(thing.IsAlive());
    }

    [Fact]
    public void On_a_sleeping_object_only_a_component_that_runs_asleep_starts_and_steps()
    {
        var restless = new List<string>();
        var below = new SceneObject().With(new Witness(log), new Witness(restless) { Restless = true });
        // The sleeping object is the parent; the witnesses sit on its child, so sleep has to reach
        // down the tree.
        var sleeper = run.Scene.Add(new SceneObject { IsAsleep = true }.Holding(below));

        run.Frames();
        Assert.Equal(["wake"], log);
        Assert.Equal(["wake", "enable", "start", "step", "frame"], restless);

        sleeper.IsAsleep = false;
        run.Frames();
        Assert.Equal(["wake", "enable", "start", "step", "frame"], log);
        // Five entries from the first frame plus one step and one frame: waking the object does
        // not enable or start the restless witness again.
        Assert.Equal(7, restless.Count);
    }

    [Fact]
    public void An_exception_in_one_component_is_reported_and_the_frame_goes_on()
    {
        // The throwing witness stands first, so the second one's entry proves that the loop went
        // on past the exception.
        run.Scene.Add(new SceneObject().With(new Witness([]) { EachFrame = () => throw new InvalidOperationException() }, new Witness(log)));

        run.Frames();

        Assert.Contains("frame", log);
        Assert.IsType<InvalidOperationException>(Assert.Single(run.Faults));
        // The fault was expected, so the list is emptied before the run is disposed.
        run.Faults.Clear();
    }

    [Fact]
    public void Searches_see_active_objects_in_the_order_of_the_tree()
    {
        run.Scene.Add(new SceneObject("Hidden").Holding(new SceneObject("Coin") { Tag = "Coin" }).Inactive());
        run.Scene.Add(new SceneObject("Shown").Holding(new SceneObject("Coin") { Tag = "Coin" }.Keep(out var first)));
        // This coin is a root added last, so it comes after the one inside Shown. The coin inside
        // Hidden is active itself but is left out because of its parent.
        var second = run.Scene.Add(new SceneObject("Coin") { Tag = "Coin" });

        Assert.Same(first, run.App.Scenes.Find("Coin"));
        Assert.Equal([first, second], run.App.Scenes.FindAllTagged("Coin"));
    }

    [Fact]
    public void A_child_follows_its_parent_and_can_keep_its_place_when_it_changes_parents()
    {
        var child = new SceneObject { LocalPosition = new Vector2(1, 0) };
        var parent = run.Scene.Add(new SceneObject { LocalRotation = 90, LocalScale = new Vector2(2) }.Holding(child));
        // The child's (1, 0) is doubled to (2, 0) by the parent's scale and turned by 90 degrees
        // to (0, 2).
        Assert.Equal(2, child.Y, 0.001);

        parent.X = 10;
        child.SetParent(null, keepWorldPlacement: true);

        // The parent moved to X 10, which puts the child at (10, 2) in the world. Without a parent
        // its local values must equal the world ones, so it also takes over the rotation of 90 and
        // the scale of 2.
        Assert.True(Vector2.Distance(new Vector2(10, 2), child.LocalPosition) < 0.001f);
        Assert.Equal((90, new Vector2(2)), (child.LocalRotation, child.LocalScale));
    }

    [Fact]
    public void A_scene_that_fails_to_load_leaves_nothing_behind()
    {
        run.App.Scenes.LoadFailed += (source, _) => log.Add(source.Name);

        var load = run.App.Scenes.LoadAsync(SceneSource.Of("Broken", "Broken", scene =>
        {
            // The object is added before the exception, so a "wake" in the log would show that
            // part of the failed scene had come alive.
            scene.Add(new SceneObject().With(new Witness(log)));
            throw new InvalidDataException();
        }));
        run.Frames();

        Assert.IsType<InvalidDataException>(load.Error);
        Assert.Equal(["Broken"], log);
        // The scene that the run already had is the one that remains.
        Assert.Single(run.App.Scenes.Loaded);
    }

    [Fact]
    public void A_pause_holds_scaled_waits_but_not_real_ones()
    {
        var owner = run.Scene.Add(new SceneObject()).Add(new Witness([]));
        owner.StartTask(After(Wait.Seconds(0.5), "scaled"));
        owner.StartTask(After(Wait.FixedStep, "step"));
        // Two tasks start here: the inner one waits in real time, and the follower waits for that
        // task to end.
        owner.StartTask(After(Wait.For(owner.StartTask(After(Wait.RealSeconds(0.5), "real"))), "follower"));

        run.App.Time.Scale = 0;
        run.Seconds(1);
        // At scale 0 no fixed step arrives either, so the step waiter is held along with the
        // scaled one.
        Assert.Equal(["real", "follower"], log);

        run.App.Time.Scale = 1;
        run.Seconds(0.6);
        // The first step after the pause frees the step waiter, while the scaled wait still needs
        // its 0.5 seconds; 0.6 is enough for both.
        Assert.Equal(["real", "follower", "step", "scaled"], log);
    }

    [Fact]
    public void Switching_an_object_off_ends_the_tasks_below_it_for_good()
    {
        var parent = run.Scene.Add(new SceneObject());
        var task = parent.AddChild(new SceneObject())
            .Add(new Witness([])).StartTask(After(Wait.For(After(Wait.NextFrame, "inner")), "outer"));

        parent.SetActive(false);
        parent.SetActive(true);
        // Three frames would be enough for the inner wait of one frame, so an empty log means that
        // neither routine was taken up again.
        run.Frames(3);

        Assert.False(task.IsRunning);
        Assert.Empty(log);
    }

    [Fact]
    public void Steps_that_must_finish_run_to_their_end_at_once_on_an_object_that_is_switched_off()
    {
        var parent = run.Scene.Add(new SceneObject());
        var owner = parent.AddChild(new SceneObject()).Add(new Witness([]));
        parent.SetActive(false);

        // The inner condition can never come true, so the task ends here just because waits are
        // skipped when the object is off. The nested routine still finishes before the outer one.
        var task = owner.StartOrFinishTask(After(Wait.For(After(Wait.Until(() => false), "inner")), "outer"));

        Assert.Equal(["inner", "outer"], log);
        Assert.False(task.IsRunning);
        parent.SetActive(true);
        // On an active object the same call waits as usual: nothing is logged until the half
        // second has passed.
        owner.StartOrFinishTask(After(Wait.RealSeconds(0.5), "shown"));
        Assert.Equal(["inner", "outer"], log);
        run.Seconds(0.6);
        Assert.Equal(["inner", "outer", "shown"], log);
    }

    /// <summary>
    /// An iterator, so its body runs when the task is advanced: the line is logged once the wait is
    /// over, and never if the task ends before that.
    /// </summary>
    private IEnumerable<Wait> After(Wait wait, string line)
    {
        yield return wait;
        log.Add(line);
    }

    /// <summary>
    /// Writes its callbacks into the list it is given, so witnesses may share one record or keep
    /// separate ones.
    /// </summary>
    private sealed class Witness(List<string> log) : Component
    {
        public Action? EachFrame { get; init; }

        public bool Restless { get; init; }

        public override bool RunsAsleep => Restless;

        protected override void OnWake() => log.Add("wake");

        protected override void OnEnable() => log.Add("enable");

        protected override void OnStart() => log.Add("start");

        protected override void OnFixedStep() => log.Add("step");

        protected override void OnFrame()
        {
            // Logged before the action runs, so the entry is there even when the action throws.
            log.Add("frame");
            EachFrame?.Invoke();
        }

        protected override void OnDisable() => log.Add("disable");

        protected override void OnDestroy() => log.Add("destroy");
    }
}

/*
 * Checks the small parts the game is built from: named and delayed tasks, managers, events,
 * queues, rounding and packed texts. The tests that need a running engine share the EngineRun
 * field, put components into its scene with Add and move time on by hand with Seconds or Frames.
 * The others call their class directly. The two private classes at the end exist for the manager
 * test, one counting its preparations and the other asking for it too soon.
 */
using Wux.Core;
using Wux.Engine.Scenes;
using Wux.Engine.Tasks;
using Wux.Tests.Support;

namespace Wux.Tests.Core;

public sealed class BuildingBlockTests : IDisposable
{
    private readonly EngineRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_named_task_runs_once_at_a_time_and_frees_its_name_however_it_ends()
    {
        var component = Add(new ComponentWrapper());
        // Gives back whether the task was started, which is false while another holds the name
        // "job".
        bool Start() => component.TryStartTask("job", [Wait.Seconds(1)]);

        Assert.True(Start());
        Assert.False(Start());
        // The task waits 1 second, so after 1.1 it has ended by itself. Below, the name is freed
        // by a stop and then by switching the object off, which ends its tasks.
        run.Seconds(1.1);
        Assert.True(Start());
        component.TryStopTask("job");
        Assert.True(Start());
        component.Object.SetActive(false);
        component.Object.SetActive(true);
        Assert.True(Start());
    }

    [Fact]
    public void Only_a_real_time_delay_ends_during_a_pause()
    {
        var component = Add(new ComponentWrapper());
        var fired = new List<string>();
        component.StartDelayedTask(() => fired.Add("scaled"), 0.1f);
        component.StartDelayedTask(() => fired.Add("real"), 0.5f, realTime: true);

        // Scaled time stands still for the next second, so the delay of 0.1 cannot end while the
        // real one of 0.5 does. That puts the longer delay first in the list.
        run.App.Time.Scale = 0;
        run.Seconds(1);
        run.App.Time.Scale = 1;
        run.Seconds(1);

        Assert.Equal(["real", "scaled"], fired);
    }

    [Fact]
    public void A_manager_is_prepared_once_even_when_it_is_asked_for_before_it_wakes()
    {
        var manager = new CountingManager();
        // The asker stands before the manager and so wakes first, which makes Instance prepare a
        // manager that has not woken yet. Its own waking must not prepare it again.
        run.Scene.Add(new SceneObject().With(new EarlyAsker(), manager));
        var second = Add(new CountingManager());
        run.Frames();

        Assert.Same(manager, CountingManager.Instance);
        Assert.Equal((1, 0), (manager.Preparations, second.Preparations));
        Assert.True(second.IsDestroyed);

        // A destroyed manager must give up its place, or the next one would be taken for a surplus
        // copy and destroyed.
        manager.Object.DestroyNow();
        Assert.Null(CountingManager.Instance);
        Assert.Same(Add(new CountingManager()), CountingManager.Instance);
    }

    [Fact]
    public void Listeners_are_called_in_order_and_changes_count_from_the_next_event()
    {
        // Expected is "tt[]". The first ping calls Twice for both registrations, though the
        // listener before them has just stopped it; the second ping no longer calls it. The third
        // carries data, and the absent entry adds nothing between the brackets. The plain listener
        // added before the manager existed stays silent.
        var heard = "";
        void Twice() => heard += "t";
        EventManager.StartListening("ping", () => heard += "too early");
        EventManager.StartListening("ping", data => heard += $"[{data.GetMetaData("absent")}]");
        Add(new EventManager());
        EventManager.StartListening("ping", () => EventManager.StopListening("ping", Twice));
        EventManager.StartListening("ping", Twice);
        EventManager.StartListening("ping", Twice);

        EventManager.TriggerEvent("ping");
        EventManager.TriggerEvent("ping");
        EventManager.TriggerEvent("ping", new WuxEventData());
        EventManager.TriggerEvent("unknown");

        Assert.Equal("tt[]", heard);
    }

    [Fact]
    public void Both_queues_sort_any_number_of_events_with_ties()
    {
        // The seed is fixed so that a failure can be repeated. 600 events share 50 possible times,
        // 0 to 49, so ties are certain.
        var random = new Random(3);
        var events = Enumerable.Range(0, 600).Select(_ => new TimerEvent(random.Next(50), () => { })).ToList();
        var (heap, list) = (new PriorityQueue<TimerEvent>(), new PriorityArrayQueue<TimerEvent>());
        events.ForEach(heap.Enqueue);
        list.AddRange(events);

        // Only the times are compared, because events with equal times may come out in either
        // order.
        var sorted = events.Select(timer => timer.GetTime()).Order().ToList();
        Assert.Equal(sorted, events.ConvertAll(_ => heap.Dequeue().GetTime()));
        Assert.Equal(sorted, events.ConvertAll(_ => list.Dequeue()!.GetTime()));
        Assert.True(heap.Empty());
        Assert.Null(list.Dequeue());
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary and so are true halves, going to 0.12 and 0.38. The
    /// float nearest to 1.005 lies slightly below it, so it is no half and goes down to 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(1.005f, 1f)]
    public void Halves_round_to_the_even_neighbour(float value, float rounded) =>
        Assert.Equal(rounded, MathUtils.Round2dec(value));

    [Fact]
    public void A_packed_key_carries_its_arguments()
    {
        Assert.Equal("${{Beep}};{5};{7}", L10n.Pack("{Beep}", 5, 7));
        Assert.Equal(["{Beep}", "5", "7"], L10n.Unpack("${{Beep}};{5};{7}"));
        Assert.Equal(L10n.__("{Beep}"), L10n.__("${{Beep}}"));
        // The arguments are packed in the order given, and the text picks them by number: {1} is 7
        // and {0} is 5.
        Assert.Equal("7 of 5", L10n.__(L10n.Pack("{{1} of {0}}", 5, 7)));
    }

    /// <summary>
    /// Gives each component an object of its own, so switching off or destroying one leaves the
    /// others alone.
    /// </summary>
    private T Add<T>(T component) where T : Component => run.Scene.Add(new SceneObject()).Add(component);

    private sealed class CountingManager : Manager<CountingManager>
    {
        public int Preparations { get; private set; }

        protected override void Prepare() => Preparations++;
    }

    private sealed class EarlyAsker : Component
    {
        protected override void OnWake() => Assert.Equal(1, CountingManager.Instance.Preparations);
    }
}

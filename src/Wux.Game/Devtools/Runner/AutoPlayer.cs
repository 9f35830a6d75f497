using Wux.Core;
using Wux.Engine.Input;
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>
/// Plays whatever level is running as a person would: it reads the markers, listens to the song and presses keys.
/// Each key event is stamped with the moment it was due, so it is as exact at a low frame rate as at a high one.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const double TapLength = 0.06;

    private List<InputEventPointer> markers = [];
    private int next;
    private int firstOfFrame;

    /// <summary>The seconds by which every press is late; negative for early.</summary>
    public float Error { get; set; }

    /// <summary>The markers to let pass.</summary>
    public Func<InputEventPointer, bool> Skips { get; set; } = _ => false;

    public static Key KeyFor(Events.Input action) => action switch
    {
        Events.Input.JumpClick => Key.K,
        Events.Input.AttackClick => Key.J,
        Events.Input.TransparencyClick => Key.D,
        _ => Key.F,
    };

    protected override void OnEnable()
    {
        // The song's clock must join the frame first, to have been read by the time the hands look at it.
        _ = App.Sound;
        App.State<Hands>().Owner = this;
        EventManager.StartListening(EventNames.PointersReset, ReadMarkers);
        ReadMarkers();
    }

    protected override void OnDisable()
    {
        App.State<Hands>().Owner = null;
        EventManager.StopListening(EventNames.PointersReset, ReadMarkers);
    }

    /// <summary>Presses that came just after a pause met a covered button, and are made again when the run goes on.</summary>
    protected override void OnFrame()
    {
        if (SceneObjects.GetGameManager() is { IsPausedGameplay: true })
            next = firstOfFrame;
    }

    private void ReadMarkers()
    {
        markers = SceneObjects.GetPlayer()?.GetEventPointers() ?? [];
        next = firstOfFrame = 0;
        App.Input.Send(InputEvent.Up(KeyFor(Events.Input.Roll)));
    }

    private void PressWhatIsDue()
    {
        firstOfFrame = next;
        if (SceneObjects.GetGameManager() is not { PlayState: true } session
            || SceneObjects.GetPlayer() is not { Hp: > 0 } player)
            return;

        for (; next < markers.Count; next++)
        {
            var marker = markers[next];
            double overdue = session.GetSoundtrackTime() - (marker.XPosition / player.Speed + Error);
            if (overdue < 0)
                return;
            if (!Skips(marker))
                Press(marker.Type, Time.RealNow - overdue / Time.Scale);
        }
    }

    private void Press(Events.Input action, double time)
    {
        var key = KeyFor(action);
        if (action != Events.Input.StopRoll)
            App.Input.Send(InputEvent.Down(key) with { Time = time });
        if (action != Events.Input.Roll)
            App.Input.Send(InputEvent.Up(key) with { Time = action == Events.Input.StopRoll ? time : time + TapLength });
    }

    /// <summary>Acts where a keyboard's events arrive: before the frame's steps.</summary>
    private sealed class Hands : IFrameSystem
    {
        public AutoPlayer? Owner { get; set; }

        public void Run(FramePhase phase)
        {
            if (phase == FramePhase.Start)
                Owner?.PressWhatIsDue();
        }
    }
}

using Wux.Engine.Tasks;

namespace Wux.Engine;

public sealed partial class Application
{
    /// <summary>Runs one frame at the host clock's present time.</summary>
    /// <param name="draw">Draws the frame; a run that nobody watches passes nothing.</param>
    public void RunFrame(Action? draw = null)
    {
        MakeCurrent();
        Time.BeginFrame();
        Input.BeginFrame();
        RunSystems(FramePhase.Start);
        RunPosted();

        RunDueSteps();
        Input.DeliverUntil(double.PositiveInfinity);
        RunSystems(FramePhase.AfterSteps);

        Components.RunFrame();
        Tasks.Resume(TaskPhase.Frame);
        Components.StartNewcomers();
        RunSystems(FramePhase.Animation);
        Scenes.RemoveDestroyed();
        RunSystems(FramePhase.Layout);

        draw?.Invoke();
        Tasks.Resume(TaskPhase.EndOfFrame);
    }

    private void RunPosted()
    {
        // What these actions post in turn waits for the next frame.
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
            Guard(action);
    }

    private void RunDueSteps()
    {
        while (Time.IsStepDue())
        {
            // A press may pause the game or start the song, so the question is asked again after it.
            if (Input.DeliverUntil(Time.NextStepPressDeadline) && !Time.IsStepDue())
                break;

            Time.BeginStep();
            RunSystems(FramePhase.BeforeStep);
            Components.RunFixedStep();
            RunSystems(FramePhase.Contacts);
            Tasks.Resume(TaskPhase.FixedStep);
            Time.EndStep();
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = states.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(phase);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}

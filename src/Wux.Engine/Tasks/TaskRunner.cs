/*
 * Runs a new task at once up to its first unmet wait; each later pass advances the tasks due in
 * its phase.
 */
namespace Wux.Engine.Tasks;

/// <summary>Resumes the waiting tasks, in the order in which they were started.</summary>
internal sealed class TaskRunner(Application app)
{
    private readonly List<StepTask> tasks = [];
    private long pass;

    public void Start(StepTask task)
    {
        tasks.Add(task);
        Advance(task, phase: null);
    }

    public void Resume(TaskPhase phase)
    {
        pass++;
        // Indexed because a resumed task may start others, which join the end already marked with
        // this pass and are skipped.
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].IsRunning && tasks[i].LastPass != pass)
                Advance(tasks[i], phase);
        }

        tasks.RemoveAll(static task => !task.IsRunning);
    }

    private void Advance(StepTask task, TaskPhase? phase)
    {
        try
        {
            if (phase is null || task.IsDue(phase.Value))
                task.Advance(pass);
        }
        catch (Exception exception)
        {
            // A throwing task ends here, and the loop goes on.
            task.Stop();
            app.Report(exception);
        }
    }
}

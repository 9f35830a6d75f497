/*
 * Starts the game from the command line and turns a startup failure into one line on the error
 * stream and an exit code.
 */
namespace Wux.Desktop;

public static class Program
{
    private const int BadUsage = 2;
    private const int CannotStart = 1;

    /// <summary>Where the build lays the game's content.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static int Main(string[] args)
    {
        NativeHeap.SetUp();
        if (args.Contains("--help"))
        {
            TerminalLog.Say(Console.Out, CommandLine.Usage);
            return 0;
        }

        Settings? settings = null;
        try
        {
            settings = new Settings(args);
            return Launcher.Run(settings);
        }
        catch (StartupException exception)
        {
            TerminalLog.Say(Console.Error, $"wux: {exception.Message.ReplaceLineEndings(" ")}");
            // The variable is assigned only once the constructor returns, so null means that an
            // option or value was refused (2), and otherwise the launcher failed (1).
            return settings is null ? BadUsage : CannotStart;
        }
    }
}

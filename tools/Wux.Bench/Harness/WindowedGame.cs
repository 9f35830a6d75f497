using Wux.Desktop;

namespace Wux.Bench;

/// <summary>The game as a player starts it: window, sound device, local backend and real time.</summary>
public static class WindowedGame
{
    public static int Run(string dataFolder, Action<Driver> trial) =>
        Launcher.Run(new Settings(["--data-dir", dataFolder]), (app, runFrame) => trial(new Driver(app, runFrame)));
}

/*
 * Runs the content tool as a separate process with a password in an environment variable, then
 * reads one protected catalogue back with the same password. This shows that tool and game agree
 * on how the variable is named and used.
 */
using System.Diagnostics;
using Wux.Persistence;
using Wux.Tests.Support;

namespace Wux.Tests.Persistence;

/// <summary>The build protects the catalogues with the secrets that the game reads them with.</summary>
public sealed class CatalogueProtectionTests : IDisposable
{
    private const string Secret = "a secret of the build machine";

    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("wux-test-");

    // The game's settings take a variable's name in any case.
    [Theory]
    [InlineData("WUX_SaveProtection__Password")]
    [InlineData("WUX_SAVEPROTECTION__PASSWORD")]
    public void A_secret_in_a_variable_protects_the_catalogues_however_the_variable_is_spelt(string variable)
    {
        // The variable is set for the child process only, so the test leaves its own environment
        // as it was.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                typeof(Wux.Content.Program).Assembly.Location, "protect", Repository.Content,
                Path.Combine(AppContext.BaseDirectory, "appsettings.json"), output.FullName,
            },
            Environment = { [variable] = Secret },
        };
        using (var tool = Process.Start(start)!)
        {
            // The exit code can be read only after the process has ended, so the bounded wait has
            // to come first.
            Assert.True(tool.WaitForExit(Patience.Limit), "The content tool is still running.");
            Assert.Equal(0, tool.ExitCode);
        }

        string quests = File.ReadAllText(Path.Combine(output.FullName, "quests", "quests.txt"));
        // Only the password differs from the test run's usual protection. Reading fails if the
        // tool passed over the variable and used the password from its settings file.
        Assert.Contains("questSaveObjects", FileSerializer.ReadText(quests, GameRun.Protection with { Password = Secret }));
    }

    public void Dispose() => output.Delete(recursive: true);
}

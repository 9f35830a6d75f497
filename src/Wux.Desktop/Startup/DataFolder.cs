namespace Wux.Desktop;

/// <summary>The folder of the saves, held by one running game at a time. Even a crash lets go of it.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockName = "wux.lock";

    private readonly FileStream held;
    private readonly bool isThrowAway;

    /// <param name="path">Null for a new folder that is deleted afterwards.</param>
    /// <exception cref="StartupException">It cannot be written, or another game holds it.</exception>
    public DataFolder(string? path)
    {
        isThrowAway = path is null;
        FullPath = Path.GetFullPath(path ?? Directory.CreateTempSubdirectory("wux-").FullName);
        try
        {
            Directory.CreateDirectory(FullPath);

            // The lock file may be left from an earlier run, so opening it does not prove that new files can be made.
            File.Create(Path.Combine(FullPath, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(exception);
        }

        try
        {
            held = new FileStream(Path.Combine(FullPath, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Unwritable(exception);
        }
        catch (IOException exception)
        {
            throw new StartupException($"another running game is using the data folder {FullPath}.", exception);
        }
    }

    /// <summary>The game's place in the user's data folder for this system.</summary>
    public static string Usual => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Wux");

    public string FullPath { get; }

    public void Dispose()
    {
        held.Dispose();
        if (isThrowAway)
            Directory.Delete(FullPath, recursive: true);
    }

    private StartupException Unwritable(Exception cause) => new($"the data folder {FullPath} cannot be written.", cause);
}

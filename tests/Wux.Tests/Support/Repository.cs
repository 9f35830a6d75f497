namespace Wux.Tests.Support;

/// <summary>The working tree that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Content => Path.Combine(Root, "content");

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Wux.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}

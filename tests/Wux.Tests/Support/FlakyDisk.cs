using Wux.Engine.Storage;

namespace Wux.Tests.Support;

/// <summary>The real disk, except for the operations that a test makes fail. A failing write leaves half its bytes.</summary>
public sealed class FlakyDisk : IFileSystem
{
    private readonly DiskFileSystem disk = new();

    /// <summary>Gets the operation's name and its path.</summary>
    public Func<string, string, bool> Fails { get; set; } = (_, _) => false;

    /// <summary>The names of the files that have been put in place, in order.</summary>
    public List<string> Replaced { get; } = [];

    public bool Exists(string path) => disk.Exists(path);

    public byte[]? Read(string path) => Fails(nameof(Read), path) ? throw Failure : disk.Read(path);

    public void CreateFolder(string path) => disk.CreateFolder(Fails(nameof(CreateFolder), path) ? throw Failure : path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var fails = Fails(nameof(Write), path);
        disk.Write(path, fails ? bytes[..(bytes.Length / 2)] : bytes);
        if (fails)
            throw Failure;
    }

    public void Move(string from, string to)
    {
        disk.Move(from, Fails(nameof(Move), to) ? throw Failure : to);
        Replaced.Add(Path.GetFileName(to));
    }

    private static IOException Failure => new("The disk is failing.");
}

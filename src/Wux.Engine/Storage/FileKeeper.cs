using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Wux.Engine.Storage;

public enum LoadOutcome
{
    Loaded,
    Missing,

    /// <summary>The file made no sense and has been moved aside.</summary>
    Damaged,

    /// <summary>The file could not be opened. It may be sound, so nothing is written over it until it has been read.</summary>
    Unavailable,
}

/// <summary>
/// Reads and writes text files in the data folder so that none is ever lost: a file is replaced whole or not at all,
/// a failed write is tried again, and a file that could not be understood is kept.
/// </summary>
public sealed class FileKeeper : IFrameSystem, IDisposable
{
    public const string DamagedSuffix = ".damaged";

    /// <summary>Of the copy kept of a file that holds what this version does not know, before it is written over.</summary>
    public const string UnknownSuffix = ".unknown";
    private const string NewSuffix = ".new";
    private const double RetrySeconds = 2;

    /// <summary>Far more than any file that the game writes holds; a larger one is taken as damaged, unread.</summary>
    public const long LargestFile = 4 << 20;

    private readonly Application app = Application.Current;
    private readonly IFileSystem disk = Application.Current.Host.Find<IFileSystem>() ?? new DiskFileSystem();
    private readonly Dictionary<string, string> unwritten = [];
    private readonly HashSet<string> unavailable = [];
    private readonly HashSet<string> oversized = [];
    private double nextRetry;

    /// <param name="name">A path within the data folder, as everywhere in this class.</param>
    public bool Exists(string name) => unwritten.ContainsKey(name) || disk.Exists(PathOf(name));

    /// <summary>
    /// Hands the file's text to <paramref name="accept"/>, which throws if it is damaged. Whatever it throws, the file is
    /// moved aside before anything else can be written in its place.
    /// </summary>
    public LoadOutcome Load(string name, Action<string> accept)
    {
        try
        {
            var outcome = ReadOrMoveAside(name, accept);
            unavailable.Remove(name);
            return outcome;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            app.Log.LogWarning("{File} cannot be opened and is left as it is: {Reason}", name, exception.Message);
            unavailable.Add(name);
            return LoadOutcome.Unavailable;
        }
    }

    /// <summary>
    /// Replaces the file with the text. A text larger than a file may be is not written, since it would not be read back:
    /// the file stays as it was.
    /// </summary>
    /// <returns>Whether the text is on the disk now.</returns>
    public bool Store(string name, string text)
    {
        if (unavailable.Contains(name))
            return false;
        if (Encoding.UTF8.GetByteCount(text) > LargestFile)
        {
            if (oversized.Add(name))
                app.Log.LogWarning("{File} is not written: it would hold more than {Size} MB.", name, LargestFile >> 20);
            return false;
        }

        try
        {
            string path = PathOf(name);
            disk.CreateFolder(Path.GetDirectoryName(path)!);
            disk.Write(path + NewSuffix, Encoding.UTF8.GetBytes(text));
            disk.Move(path + NewSuffix, path);
            unwritten.Remove(name);
            return true;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            if (!unwritten.ContainsKey(name))
                app.Log.LogWarning("{File} cannot be written and will be tried again: {Reason}", name, exception.Message);
            unwritten[name] = text;
            nextRetry = app.Time.RealNow + RetrySeconds;
            return false;
        }
    }

    /// <summary>
    /// Keeps a copy of the file as it is on the disk now, under its name and the suffix, unless such a copy is there
    /// already. Says so once, with the reason.
    /// </summary>
    /// <returns>The copy's name, or null when it could not be made.</returns>
    public string? KeepCopy(string name, string suffix, string reason)
    {
        try
        {
            if (disk.Read(PathOf(name)) is not { } bytes)
                return null;

            string copy = name + suffix;
            for (int number = 2; disk.Read(PathOf(copy)) is { } kept; number++)
            {
                if (kept.AsSpan().SequenceEqual(bytes))
                    return copy;
                copy = $"{name}{suffix}-{number}";
            }

            disk.Write(PathOf(copy) + NewSuffix, bytes);
            disk.Move(PathOf(copy) + NewSuffix, PathOf(copy));
            app.Log.LogWarning("{File} {Reason}, and has been kept as {Copy}.", name, reason, copy);
            return copy;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            app.Log.LogWarning("{File} {Reason}, and cannot be kept: {Problem}", name, reason, exception.Message);
            return null;
        }
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        if (phase == FramePhase.Start && unwritten.Count > 0 && app.Time.RealNow >= nextRetry)
            Retry();
    }

    void IDisposable.Dispose() => Retry();

    /// <summary>UTF-8 text, without the byte-order mark that an editor may have put before it.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) =>
        Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);

    private static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private string PathOf(string name) => Path.Combine(app.Host.DataFolder, name);

    private void Retry()
    {
        foreach (var (name, text) in unwritten.ToArray())
            Store(name, text);
    }

    private LoadOutcome ReadOrMoveAside(string name, Action<string> accept)
    {
        // What still waits to be written is newer than the file.
        if (!unwritten.TryGetValue(name, out string? text))
        {
            switch (disk.LengthOf(PathOf(name)))
            {
                case null:
                    return LoadOutcome.Missing;
                case > LargestFile:
                    break;
                default:
                    if (disk.Read(PathOf(name)) is not { } bytes)
                        return LoadOutcome.Missing;
                    text = Decode(bytes);
                    break;
            }
        }

        try
        {
            accept(text ?? throw new InvalidDataException($"It holds more than {LargestFile >> 20} MB."));
            return LoadOutcome.Loaded;
        }
        catch (Exception exception)
        {
            string aside = name + DamagedSuffix;
            for (int number = 2; Exists(aside); number++)
                aside = $"{name}{DamagedSuffix}-{number}";

            disk.Move(PathOf(name), PathOf(aside));
            app.Log.LogWarning("{File} is damaged and has been kept as {Aside}: {Reason}", name, aside, exception.Message);
            return LoadOutcome.Damaged;
        }
    }
}

namespace Wux.Engine.Storage;

/// <summary>Read-only files, named by paths with forward slashes such as "art/props/coin.svg". Safe from any thread.</summary>
public interface IContentSource
{
    bool Exists(string path);

    /// <summary>A stream that can seek.</summary>
    /// <exception cref="FileNotFoundException"/>
    Stream Open(string path);

    /// <summary>The paths of the files in a folder and below it, in ordinal order.</summary>
    IEnumerable<string> List(string folder);
}

public static class ContentSourceExtensions
{
    public static string ReadText(this IContentSource source, string path)
    {
        using var reader = new StreamReader(source.Open(path));
        return reader.ReadToEnd();
    }

    public static byte[] ReadBytes(this IContentSource source, string path)
    {
        using var stream = source.Open(path);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}

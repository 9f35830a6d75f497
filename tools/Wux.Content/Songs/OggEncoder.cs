using System.Diagnostics;

namespace Wux.Content.Songs;

/// <summary>Writes recordings as Ogg Vorbis files through oggenc, from the package vorbis-tools.</summary>
internal static class OggEncoder
{
    public static void Write(Recording recording, string path, bool isMono = false)
    {
        // A fixed serial number keeps the file of an unchanged score the same, byte for byte.
        string[] arguments =
        [
            "--quiet", "--raw", $"--raw-chan={(isMono ? 1 : 2)}", $"--raw-rate={Recording.SampleRate}",
            $"--quality={(isMono ? 5 : 3)}", "--serial=1", $"--output={path}", "-",
        ];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        using (var samples = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream, 1 << 16)))
        {
            for (var frame = 0; frame < recording.Frames; frame++)
            {
                samples.Write((short)(recording.Left[frame] * short.MaxValue));
                if (!isMono)
                    samples.Write((short)(recording.Right[frame] * short.MaxValue));
            }
        }

        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"oggenc could not write {path}.");
    }
}

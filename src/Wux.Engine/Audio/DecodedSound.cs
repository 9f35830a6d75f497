using System.Runtime.InteropServices;

namespace Wux.Engine.Audio;

/// <summary>
/// A clip's samples at 16 bits, in blocks that one thread decodes while another may already listen. An effect's are
/// decoded whole and kept. Music would take about ten megabytes a minute, so only a window of it is kept, around its
/// cue: where its voice plays, or where the next one will start.
/// </summary>
/// <remarks>
/// The samples lie outside the collected heap, and the last of their holders frees them at once: for music, that is its
/// decoder, a moment after the others. A song let go of at the start of a level would otherwise wait for a full
/// collection, which a level must never need.
/// </remarks>
internal sealed unsafe partial class DecodedSound
{
    private const int BlockFrames = 4096;
    private const int BlockBytes = BlockFrames * 2 * sizeof(short);

    /// <summary>
    /// Kept, not fetched, behind the cue: a pause keeps the position that is heard, which the mixer has passed by the
    /// device's buffer.
    /// </summary>
    private const float SecondsBehind = 1;

    /// <summary>How long the decoder may be kept from running before a gap is heard.</summary>
    private const float SecondsAhead = 3;

    private readonly int frames;
    private readonly bool isWhole;
    private readonly int framesBehind;
    private readonly int framesAhead;

    // Only the mixer's thread reads blocks, through this table and while it mixes. So only it takes blocks out and
    // frees them, between two mixes; the decoder only puts blocks in; the last holder frees the rest, when no voice is
    // left to read them.
    private readonly nint[] blocks;
    private int holders = 1;

    // The cue's number and position, packed so that a voice can move it only while nobody else has.
    private long head;
    private int lastCue;
    private volatile bool loops;

    /// <summary>The one who makes it is its first holder.</summary>
    public DecodedSound(int frames, int frequency, bool isWhole)
    {
        this.frames = frames;
        this.isWhole = isWhole;
        framesBehind = (int)(SecondsBehind * frequency);
        framesAhead = (int)(SecondsAhead * frequency);
        blocks = new nint[(frames + BlockFrames - 1) / BlockFrames];
    }

    /// <summary>A holder that forgot to let go frees the samples here, when nothing can read them any more.</summary>
    ~DecodedSound()
    {
        if (holders > 0)
            FreeAll();
    }

    /// <summary>The memory that the samples take up now.</summary>
    public long ResidentBytes
    {
        get
        {
            long bytes = 0;
            for (int block = 0; block < blocks.Length; block++)
                bytes += blocks[block] == 0 ? 0 : BytesIn(block);
            return bytes;
        }
    }

    /// <summary>Adds a holder, who lets go with <see cref="Release"/> in turn.</summary>
    public DecodedSound Hold()
    {
        Interlocked.Increment(ref holders);
        return this;
    }

    public void Release()
    {
        if (Interlocked.Decrement(ref holders) == 0)
        {
            FreeAll();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Left and right at a position that may lie between two frames; silence where there is none yet.</summary>
    public Vector2 At(double position)
    {
        int frame = (int)position;
        return Vector2.Lerp(FrameAt(frame), FrameAt(frame + 1), (float)(position - frame));
    }

    /// <summary>Moves the cue, and gives the number with which one voice may take it along as it plays.</summary>
    public int Cue(int position, bool loop)
    {
        int cue = Interlocked.Increment(ref lastCue);
        loops = loop;
        Interlocked.Exchange(ref head, Pack(cue, position));
        return cue;
    }

    /// <summary>
    /// For the mixer between two mixes: the voice with the cue's number takes it to where it plays, and the blocks
    /// outside the window around it are freed.
    /// </summary>
    public void Follow(int cue, int position)
    {
        long seen = Interlocked.Read(ref head);
        long moved = Pack(cue, position);
        if (isWhole || CueOf(seen) != cue || Interlocked.CompareExchange(ref head, moved, seen) != seen)
            return;

        for (int block = 0; block < blocks.Length; block++)
        {
            if (blocks[block] == 0 || Wants(moved, block, framesBehind))
                continue;

            // A cue that was moved meanwhile may want the block, so it stays; the next voice frees it.
            if (Interlocked.Read(ref head) != moved)
                return;
            NativeMemory.Free((void*)Interlocked.Exchange(ref blocks[block], 0));
        }
    }

    private static long Pack(int cue, int position) => (long)cue << 32 | (uint)position;

    private static int CueOf(long head) => (int)(head >> 32);

    private static int PositionOf(long head) => (int)head;

    private static bool Overlaps(int block, int from, int to) => (block + 1) * BlockFrames > from && block * BlockFrames < to;

    /// <summary>The last block is only as long as the clip, since most of a short effect's would be empty.</summary>
    private int BytesIn(int block) => FramesIn(block) * 2 * sizeof(short);

    private int FramesIn(int block) => Math.Min(BlockFrames, frames - block * BlockFrames);

    /// <summary>Whether a block lies in the window around the cue, which runs on from the end to the start of a loop.</summary>
    private bool Wants(long head, int block, int behind)
    {
        int from = PositionOf(head) - behind, to = PositionOf(head) + framesAhead;
        return isWhole
            || Overlaps(block, from, to)
            || loops && (Overlaps(block, from - frames, to - frames) || Overlaps(block, from + frames, to + frames));
    }

    private Vector2 FrameAt(int frame)
    {
        var block = (uint)frame < frames ? (short*)Volatile.Read(ref blocks[frame / BlockFrames]) : null;
        if (block is null)
            return Vector2.Zero;

        int at = 2 * (frame % BlockFrames);
        return new Vector2(block[at], block[at + 1]) / short.MaxValue;
    }

    private void FreeAll()
    {
        foreach (nint block in blocks)
            NativeMemory.Free((void*)block);
    }
}

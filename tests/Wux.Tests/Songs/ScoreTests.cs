/*
 * Pins down the score language through Score.Parse, on texts held in the code. One test follows a
 * small score to the exact beats and keys of its notes; the other feeds in one mistake at a time
 * and checks the line and complaint that are reported.
 */
using Wux.Content.Songs;

namespace Wux.Tests.Songs;

public class ScoreTests
{
    private const string Band = "voice tune piano\nvoice kit jazz-kit\n";

    [Fact]
    public void SectionsPlayInOrderWithTheirSwingChordsAndKeyChanges()
    {
        var score = Score.Parse(
            """
            metre 2
            swing 0.75
            voice tune piano
            voice bass tuba from E1
            voice kit jazz-kit
            phrase call  C5 - . F#5 | -   # held over the bar line
            drums beat  kick x.  snare ....x.
            section one
              chords C | Am
              tune call
              bass | 1 3
            section two like one
              bass off
              tune call-12
              kit beat
            order one two+2
            """, "test.score");

        Assert.Equal([new Passage("one", 0, 4), new Passage("two", 4, 8)], score.Sections);
        // C5 fills two half-beat steps. F#5 falls on the off-beat at 1.5, which swing 0.75 moves
        // to 1.75, and the hold carries it to beat 4. Section two replays this 4 beats later at
        // -12 + 2, so 72 becomes 62.
        Assert.Equal(
            [(0, 1, 72), (1.75, 2.25, 78), (4, 1, 62), (5.75, 2.25, 68)],
            score.NotesOf("tune").Select(note => (note.Beat, note.Length, note.Key)));
        // The one-bar pattern takes the root and third of C, then of Am. Section two adds nothing,
        // because its bass is off.
        Assert.Equal([36, 40, 33, 36], score.NotesOf("bass").Select(note => note.Key));
        // Six snare steps share two beats, so the fifth lands 4/3 beats into the bar, at 5.33.
        Assert.Equal(
            [(4, Drum.Kick), (5.33, Drum.Snare), (6, Drum.Kick), (7.33, Drum.Snare)],
            score.NotesOf("kit").Select(note => (Math.Round(note.Beat, 2), (Drum)note.Key)));
    }

    [Theory]
    [InlineData("tempo fast", 3, "not a number")]
    [InlineData("voice solo kazoo", 3, "no instrument 'kazoo'")]
    [InlineData("voice tune harp", 3, "defined twice")]
    [InlineData("phrase a C4\n  C4 D4 E4", 4, "3 steps do not divide")]
    [InlineData("phrase a . - C4 C4", 3, "no note to hold")]
    [InlineData("section a\n  chords C | H7", 4, "not a chord")]
    [InlineData("section a\n  chords C\n  tune verse", 5, "no phrase 'verse'")]
    [InlineData("section a\n  chords C | F | G\n  tune | C4 | D4", 5, "do not fit")]
    [InlineData("section a\n  chords C\n  kit | C4", 5, "only drums")]
    [InlineData("phrase p H4\nsection a\n  chords C\n  tune p\norder a", 3, "'H4' is not a note")]
    [InlineData("order chorus", 3, "no section 'chorus'")]
    public void AMistakeIsReportedWithItsFileAndLine(string text, int line, string complaint)
    {
        var error = Assert.Throws<InvalidDataException>(() => Score.Parse(Band + text, "test.score"));

        Assert.StartsWith($"test.score:{line}: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }
}

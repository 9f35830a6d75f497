/*
 * Runs as one task: it passes the opening screens, loads the requested level, lays it open, draws
 * the guides, builds the page and writes a PNG. Each row has its own camera and render target, and
 * the rows are stacked in one widget that is captured whole. The order matters: LayOpen places the
 * character and ghosts that DrawGuides reads, and Row strokes its beat lines with the guides
 * DrawGuides creates. The task ends by quitting, through Write on success or Fail with a logged
 * reason.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Scenery;
using Wux.World;

namespace Wux.Devtools;

/// <summary>Draws a level in rows, with its beats, markers and <see cref="Guides"/>, to a file. Then it quits.</summary>
public sealed class LevelPicture(LevelPictureRequest request) : Component
{
    private const int Width = 1920;
    private const int BeatsPerRow = 16;
    private const float RowHeight = 15;

    /// <summary>How far a row shows beyond its first and last beat, and below its lowest ground.</summary>
    private const float Margin = 2.5f;

    private const float LabelSize = 20;

    private Guides guides = null!;
    private float unitsPerBeat;

    protected override void OnStart() => StartTask(Run());

    private IEnumerable<Wait> Run()
    {
        // With nobody at the screen, a fault has to end the run with the failed result.
        App.Faulted += _ => Unattended.Quit(Unattended.Failed);
        yield return Wait.For(Unattended.PassOpeningScreens());
        // The wait can end without success, so the outcome is checked separately, here and after
        // the level load.
        if (!Unattended.IsPastOpeningScreens)
        {
            Fail("The game does not get past its opening screens.");
            yield break;
        }

        Unattended.Load(request.Level, request.Difficulty);
        yield return Wait.For(Unattended.AwaitLevel());
        if (!Unattended.IsAtStartLine)
        {
            Fail($"The level \"{request.Level}\" cannot be loaded.");
            yield break;
        }

        string path = TestScenes.Find(request.Level) is null ? LevelFile.PathOf(request.Level) : TestScenes.PathOf(request.Level);
        unitsPerBeat = LevelFile.ReadAt(App.Content, path).UnitsPerBeat;
        // The finish line's position in beats, rounded up so that the finish is inside the
        // picture: 130.2 becomes 131.
        float lastBeat = MathF.Ceiling(App.Scenes.FindAll<Checkpoint>().First(point => point.IsFinish).Object.X / unitsPerBeat);
        var (from, to) = request.Beats ?? (0, lastBeat);
        // Only a start at or past the end is refused; an end past it is cut to lastBeat when the
        // page is built.
        if (from >= lastBeat)
        {
            Fail($"The level ends on beat {lastBeat}.");
            yield break;
        }

        LayOpen((request.CharacterBeat ?? from) * unitsPerBeat);

        // What has just woken finds its place in the next steps.
        yield return Wait.Seconds(0.1f);
        DrawGuides();
        var page = Page(from, Math.Min(to, lastBeat));
        // The row cameras have only just been created and need a frame to fill their targets
        // before the capture.
        yield return Wait.NextFrame;
        Write(App.Renderer.CapturePng(page, (int)page.Size.X, (int)page.Size.Y));
    }

    /// <summary>Wakes the whole track, takes away what follows the view, and sets the character down.</summary>
    private void LayOpen(float characterX)
    {
        App.Scenes.Find<EnvironmentManager>()?.Object.SetActive(false);
        App.Scenes.Find<PointersManager>()?.Object.SetActive(false);

        // The strip has taken in only the first few markers; all of them get a guide instead.
        foreach (var marker in App.Scenes.FindAll<Pointer>())
            (marker.Object.GetInParents<RollPointersPositioner>()?.Object ?? marker.Object).SetActive(false);
        App.Scenes.Find<Fairy>()?.Object.SetActive(false);
        // Switched off before the parts below it are woken, so that it does not manage them any
        // more.
        var sleepers = App.Scenes.Find<Sleepers>()!;
        sleepers.Enabled = false;
        foreach (var part in sleepers.Object.Walk().ToList())
        {
            part.IsAsleep = false;
            part.Get<Rig>()?.Enabled = true;
        }

        var player = SceneObjects.GetPlayer()!;
        player.Object.Position = new Vector2(characterX, GroundNear(characterX) + Player.GroundOffset);
        App.Scenes.Active.Add(new SceneObject("Ghost").With(new GhostPlayer { AdjustToPlayer = true }));
        // The level may hold ghosts of its own, and one with AdjustToGhost moves the character to
        // itself.
        foreach (var ghost in App.Scenes.FindAll<GhostPlayer>())
            ghost.AdjustPositions();
    }

    private void DrawGuides()
    {
        guides = new Guides(App.Scenes.Active.Add(new SceneObject("Guides")));
        foreach (var component in App.Scenes.FindAll<Component>())
            guides.Show(component);

        // A roll is two markers. Its start is remembered until the StopRoll marker, where a line
        // joins both, so the markers must come in track order.
        var rollStart = Vector2.Zero;
        foreach (var marker in SceneObjects.GetPlayer()!.GetEventPointers())
        {
            var color = marker.Type switch
            {
                Events.Input.JumpClick => Palette.Jump,
                Events.Input.AttackClick => Palette.Attack,
                Events.Input.TransparencyClick => Palette.Transparency,
                _ => Palette.Roll,
            };
            var place = new Vector2(marker.XPosition, GroundNear(marker.XPosition) - 0.8f);
            guides.Dot(color, place, 0.3f);
            if (marker.Type == Events.Input.Roll)
                rollStart = place;
            else if (marker.Type == Events.Input.StopRoll)
                guides.Stroke(color, rollStart, place);
        }
    }

    private Widget Page(float from, float to)
    {
        // A range shorter than 16 beats gets one row of just its own length, and so a larger
        // scale. A range of 40 beats gives three rows of 16, the last one running 8 beats past the
        // end.
        float beatsPerRow = Math.Min(BeatsPerRow, to - from);
        var rows = Enumerable.Range(0, (int)MathF.Ceiling((to - from) / beatsPerRow))
            .Select(index => Row(from + index * beatsPerRow, beatsPerRow))
            .ToList();

        var page = new Widget("LevelPicture").Sized(Width, rows.Sum(row => row.Size.Y));
        float top = 0;
        foreach (var row in rows)
        {
            // Offsets go down from the top edge, so each row starts where the heights summed so
            // far end.
            page.AddChild(row.At(Anchor.Top, 0, -top));
            top += row.Size.Y;
        }

        App.Scenes.Active.Add(new Widget("Page").With(new Canvas()).Holding(page));
        return page;
    }

    private Widget Row(float from, float beats)
    {
        // The whole beats within the row, both ends included: from 0 over 16 beats gives 0 to 16,
        // from 0.5 gives 1 to 16. A beat on the border of two rows is in both.
        var wholeBeats = Enumerable.Range((int)MathF.Ceiling(from), (int)(from + beats) - (int)MathF.Ceiling(from) + 1).ToList();
        // The row's start is added so that Min and Max have a value even when a short row contains
        // no whole beat.
        var grounds = wholeBeats.Select(beat => GroundNear(beat * unitsPerBeat)).Append(GroundNear(from * unitsPerBeat)).ToList();
        // The height is RowHeight plus the difference between highest and lowest ground, so hilly
        // rows become taller instead of being cut off.
        var view = new Box(
            new(from * unitsPerBeat - Margin, grounds.Min() - Margin),
            new((from + beats) * unitsPerBeat + Margin, grounds.Max() - Margin + RowHeight));
        // Pixels per unit. A view 64 units wide gives 30, and flat ground then makes a row 450
        // pixels high.
        float scale = Width / view.Width;

        var target = new RenderTarget(Width, (int)(view.Height * scale));
        // Camera size is half the view's height, which makes the view fill the target from top to
        // bottom.
        App.Scenes.Active.Add(new SceneObject("RowCamera") { LocalPosition = view.Center })
            .Add(new Camera { Size = view.Height / 2, Background = Palette.Panel }).Target = target;

        var row = new Widget("Row").Sized(Width, target.Height).With(new TargetImage { Target = target });
        foreach (int beat in wholeBeats)
        {
            float x = beat * unitsPerBeat;
            // The line stands in the level, in units, while its label below belongs to the page,
            // in pixels from the row's left edge.
            guides.Stroke(Color.White.WithAlpha(0.12f), new(x, view.Min.Y), new(x, view.Max.Y));
            row.AddChild(
                Ui.Text("Beat", $"{beat}", LabelSize).CenteredAt(Anchor.BottomLeft, (x - view.Min.X) * scale, LabelSize));
        }

        return row;
    }

    /// <summary>The top of the ground at x or, over a gap, of the bank before it.</summary>
    private float GroundNear(float x)
    {
        const float Sky = 200;
        // Over a gap it steps back one unit at a time: if the ground ends at 8, a search from 10.5
        // tries 9.5 and 8.5 and hits at 7.5. The ray covers heights from 200 down to -200. Without
        // a hit by the track's start, the start height is used.
        for (; x > -1; x--)
        {
            if (App.Contacts.CastRay(new Vector2(x, Sky), -Vector2.UnitY, 2 * Sky, Layers.Ground) is { } hit)
                return hit.Point.Y;
        }

        return TrackBuilder.StartHeight;
    }

    private void Write(byte[] png)
    {
        try
        {
            File.WriteAllBytes(request.File, png);
            // Reached only once the file is written, so the success result means that the picture
            // exists.
            Unattended.Quit(Unattended.Succeeded);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail($"The picture cannot be written: {error.Message}");
        }
    }

    /// <summary>
    /// This does not end the calling task; Run has to break off itself after each call.
    /// </summary>
    private static void Fail(string reason)
    {
        EditorMisc.LogError(reason);
        Unattended.Quit(Unattended.Failed);
    }
}

/*
 * Opens the game's windows one after another at two screen shapes and gathers what is wrong with
 * them. WindowTour leads through the walks and calls Look at each stop, which notes the windows
 * that exist, may save a picture, and adds the faults found by FaultsOnShow and FaultsSoFar. At
 * the end, windows that exist but were not visited count as faults too. Faults are collected and
 * not thrown at once, so one run reports them together.
 */
using Wux.Engine;
using Wux.Engine.Drawing;
using Wux.Engine.Scenes;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Tests.Support;

namespace Wux.Tests.Gui;

public sealed class EveryWindowTests
{
    /// <summary>The folder into which scripts/screenshots has each window's picture written.</summary>
    private static readonly string? ScreenshotFolder = Environment.GetEnvironmentVariable("WUX_SCREENSHOTS");

    /// <summary>
    /// The last argument names the gameplay window of the other screen shape, which this size does
    /// not open.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "SingleScreen.GameplayUI_Tablet")]
    [InlineData(1024, 768, "SingleScreen.GameplayUI")]
    public void Every_window_opens_with_all_its_elements_art_and_texts(int width, int height, string otherShapesWindow)
    {
        HashSet<string> windows = [];
        // Starting with that window keeps it out of the missing ones. It also makes the pictures'
        // numbers begin at 01.
        List<string> seen = [otherShapesWindow];
        // The set drops repeats, as a missing text or picture can be found again at later stops.
        SortedSet<string> faults = [];
        var tour = new WindowTour(new Vector2(width, height), Look);

        Array.ForEach(WindowTour.Walks, walk => walk(tour));

        faults.UnionWith(windows.Except(seen).Select(window => $"{window} is not on the tour"));
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        void Look(GameRun game, string window, string state)
        {
            // Closed windows are included, so one that no walk opens is still known and can be
            // reported.
            windows.UnionWith(game.Gui.Object.Walk(includeInactive: true)
                .Where(candidate => candidate.Get<GuiElement>() is SingleScreen or Popup or Dialog)
                .Select(candidate => candidate.Name));
            // A first stop at a window without a state gives a name such as 01-Shop, since the
            // trailing dash is trimmed.
            string name = $"{seen.Count:00}-{window}-{state}".TrimEnd('-');
            if (ScreenshotFolder is not null)
                game.Screenshot(Path.Combine(ScreenshotFolder, $"{width}x{height}", name + ".png"));
            seen.Add(window);
            // The faults are worked out as UnionWith reads them, which happens here, while the
            // window is still open.
            faults.UnionWith(FaultsOnShow(game, window).Concat(FaultsSoFar(game)));
        }
    }

    private static IEnumerable<string> FaultsOnShow(GameRun game, string window)
    {
        if (game.App.Scenes.Find(window) is not { IsActiveInHierarchy: true })
            yield return $"{window} did not stay open";

        // The shared panels are checked at each stop, as different windows show different ones.
        foreach (var (one, other) in Overlapping(game))
            yield return $"{window} shows {one} and {other} in one place";

        var top = game.App.Scenes.Find(window)!;
        var padlocks = game.App.Scenes.FindAll<Image>()
            .Where(image => IsPadlock(image.Picture?.Name) && IsShownIn(image, top)).ToList();
        foreach (var text in game.App.Scenes.FindAll<Text>().Where(text => text.Value != ""))
        {
            // A brace left in a shown text means that a key or placeholder was not replaced.
            if (text.Value.Contains('{'))
                yield return $"{window} shows the raw key in \"{text.Value}\"";
            if (text.Overflows)
                yield return $"{window} has no room for \"{text.Value}\"";
            // A padlock is compared with the letters and not with the text's rectangle, which may
            // reach under it while being empty there.
            if (IsShownIn(text, top) && Ink(text) is { } ink && padlocks.Any(padlock => padlock.Widget.WorldRect.Overlaps(ink)))
                yield return $"{window} covers \"{text.Value}\" with a padlock";
        }
    }

    /// <summary>The art draws a padlock in more than one folder, as an icon and as a picture.</summary>
    private static bool IsPadlock(string? picture) => picture is not null && picture.Split('/')[^1] == "lock";

    private static bool IsShownIn(Graphic graphic, SceneObject window)
    {
        // The opacities multiply on the way up to the window: two groups at 0.2 leave 0.04, which
        // is below the limit and counts as hidden. The window's own group is left out, so a window
        // that is still fading in is checked as well.
        float alpha = graphic.Color.A * graphic.Tint.A;
        for (var step = graphic.Object; step != window && step.Parent is { } parent; step = parent)
            alpha *= step.Get<Group>()?.Alpha ?? 1;
        return alpha > 0.05f && graphic.Object.IsWithin(window);
    }

    /// <summary>Where a text has its letters, as far as they are not clipped: its rectangle can be far wider.</summary>
    private static Box? Ink(Text text)
    {
        var rect = text.Widget.WorldRect;
        // The first factor turns layout units into world units, and the second allows for text
        // drawn smaller to fit. The lower limit of 1 prevents a division by zero for a text
        // without width.
        float scale = rect.Width / Math.Max(text.Widget.Width, 1) * text.UsedSize / text.Size;
        var ink = Vector2.Min(
            new Vector2(text.PreferredWidth, text.Wraps ? text.PreferredHeight : text.Size * 0.7f) * scale, rect.Size);
        // The alignment shares out the free room: with 200 of width, 60 of ink and an alignment of
        // 0.5 the centre lies at 30 + 70 = 100.
        var box = Box.Around(rect.Min + ink / 2 + ((rect.Size - ink) * text.Alignment), ink);
        // Each clipping ancestor cuts the box further. If nothing is left, its width or height is
        // zero or negative, and the result is null.
        for (var step = text.Object.Parent; step is not null; step = step.Parent)
        {
            if (step.Get<Clipping>() is { } clipping)
                box = new Box(Vector2.Max(box.Min, clipping.Widget.WorldRect.Min), Vector2.Min(box.Max, clipping.Widget.WorldRect.Max));
        }

        return box.Width > 0 && box.Height > 0 ? box : null;
    }

    /// <summary>The shared panels that overlap one another, and the scrolling lists that would pass under the side bar.</summary>
    private static IEnumerable<(string, string)> Overlapping(GameRun game)
    {
        string[] names = [Reusable.Back, Reusable.Title, Reusable.UserLevelAndExp, Reusable.TopRightPanel, Reusable.SideNavBar];
        var panels = names.Select(name => ReusablesManager.Instance.GetReusable(name)!.Widget)
            .Where(panel => panel.IsActiveInHierarchy).ToList();
        foreach (var (panel, i) in panels.Select((panel, i) => (panel, i)))
        {
            // Skipping the panels up to and including this one yields each pair once and compares
            // no panel with itself.
            foreach (var other in panels.Skip(i + 1).Where(other => panel.WorldRect.Overlaps(other.WorldRect)))
                yield return (panel.Name, other.Name);
        }

        if (panels.Find(panel => panel.Name == Reusable.SideNavBar) is not { } sideBar)
            yield break;
        foreach (var list in game.App.Scenes.FindAll<ScrollArea>().Select(list => list.Widget))
        {
            // Only the horizontal extent counts, because a list can scroll its items to any height
            // beside the bar. Edges that merely touch are no overlap: a bar ending at 100 and a
            // list starting at 100 pass.
            if (list.WorldRect.Min.X < sideBar.WorldRect.Max.X && list.WorldRect.Max.X > sideBar.WorldRect.Min.X)
                yield return (list.Name, sideBar.Name);
        }
    }

    /// <summary>
    /// These faults belong to the game as a whole and not to the open window, so their messages
    /// name the key, picture or log line instead.
    /// </summary>
    private static IEnumerable<string> FaultsSoFar(GameRun game) =>
    [
        .. game.App.Translator.MissingKeys.Select(key => $"{key} has no text"),
        .. game.App.State<PictureLibrary>().All
            .Where(picture => !game.App.Content.Exists($"art/{picture.Name}.svg"))
            .Select(picture => $"{picture.Name} has no art"),
        .. game.Log.ToArray().Select(line => line.Text).Where(line => line.Contains("Can't find") || line.Contains("We got duplicate")),
    ];
}

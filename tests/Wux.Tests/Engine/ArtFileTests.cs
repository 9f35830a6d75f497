/*
 * Gives the engine SVG art that it must refuse, and checks that the error names the file. Both
 * refusal tests write a file under content/art/hostile in the run's own folder, mount that folder,
 * and only then ask for the picture by name, as is done for shipped art. A last test draws the
 * shipped SVG files, so that limits which became too tight for them would show. Each test has an
 * engine run of its own, which Dispose ends.
 */
using Wux.Engine.Drawing;
using Wux.Engine.Storage;
using Wux.Tests.Support;

namespace Wux.Tests.Engine;

public sealed class ArtFileTests : IDisposable
{
    private const string Head = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">""";
    private const string Rect = """<rect width="1" height="1"/>""";

    private readonly EngineRun run = new();

    /// <summary>
    /// Each row holds a file name, the SVG and a text that the refusal must contain. Short files
    /// multiply when drawn: eight levels of four uses make 4^8 = 65,536 rectangles, 60 clip shapes
    /// on 1,000 rectangles make 60,000, and 30 marker shapes at 1,998 inner points make 59,940. The
    /// entity's value stands in double quotes, so its rectangle is written with single ones.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "uses", Nested(8, level => Repeat($"""<use href="#g{level - 1}"/>""", 4)), "shapes" },
        { "markers", $"""{Head}<marker id="m">{Rects(30)}</marker><polyline marker-mid="url(#m)" points="{Points(2000)}"/></svg>""", "shapes" },
        { "letters", $"""{Head}<text y="5">{Repeat("W", 50_000)}</text></svg>""", "shapes" },
        { "filters", $"""{Head}<filter id="f"><feMorphology radius="1000000"/></filter><rect width="5" height="5" filter="url(#f)"/></svg>""", "filter" },
        { "clips", $"""{Head}<clipPath id="c">{Rects(60)}</clipPath>{Repeat(Rect.Replace("/>", """ clip-path="url(#c)"/>"""), 1000)}</svg>""", "shapes" },
        { "entities", $"""<!DOCTYPE svg [<!ENTITY r "{Rect.Replace('"', '\'')}">]>{Head}&r;&r;</svg>""", "is no SVG" },
        { "outside-image", $"""{Head}<image href="file:///etc/hostname" width="5" height="5"/></svg>""", "outside" },
        { "outside-style", $"""{Head}<style>@import url(file:///etc/hostname);</style><rect width="5" height="5"/></svg>""", "outside" },
        { "outside-fill", $"""{Head}<rect width="5" height="5" fill="url(file:///etc/hostname#p)"/></svg>""", "outside" },
        { "deep", $"""{Head}{Repeat("<g>", 100)}{Rect}{Repeat("</g>", 100)}</svg>""", "deep" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Art_that_would_cost_far_more_than_its_size_or_draws_from_outside_is_refused(string name, string svg, string reason)
    {
        string folder = Path.Combine(run.Folder.FullName, "content");
        Directory.CreateDirectory(Path.Combine(folder, "art", "hostile"));
        File.WriteAllText(Path.Combine(folder, "art", "hostile", $"{name}.svg"), svg);
        run.App.Content.Mount(new FolderContent(folder));

        // Throws accepts exactly this exception type and no subclass of it, whichever of the two
        // calls raises it.
        var error = Assert.Throws<InvalidDataException>(() => Picture.Named($"hostile/{name}").ImageAt(1));

        Assert.StartsWith($"art/hostile/{name}.svg", error.Message);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Four rows spoil the viewBox: letters, negative sides, a zero width, and sides beyond a
    /// float's range. The last has a usable viewBox, so only its pivot can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("""viewBox="a b c d" """)]
    [InlineData("""viewBox="0 0 -5 -5" """)]
    [InlineData("""viewBox="0 0 0 10" """)]
    [InlineData("""viewBox="0 0 1e99 1e99" """)]
    [InlineData("""viewBox="0 0 10 10" data-pivot="x y" """)]
    public void Art_whose_measures_are_no_size_is_refused_with_its_name(string measures)
    {
        string folder = Path.Combine(run.Folder.FullName, "content");
        Directory.CreateDirectory(Path.Combine(folder, "art", "hostile"));
        File.WriteAllText(
            Path.Combine(folder, "art", "hostile", "measures.svg"),
            $"""<svg xmlns="http://www.w3.org/2000/svg" {measures}>{Rect}</svg>""");
        run.App.Content.Mount(new FolderContent(folder));

        var error = Assert.Throws<InvalidDataException>(() => Picture.Named("hostile/measures").ImageAt(1));

        Assert.StartsWith("art/hostile/measures.svg", error.Message);
    }

    [Fact]
    public void Every_picture_that_ships_is_drawn()
    {
        var pictures = run.App.Content.List("art").Where(file => file.EndsWith(".svg", StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so a listing that finds nothing has to fail here.
        Assert.NotEmpty(pictures);
        // The slice turns art/props/coin.svg into props/coin, the form that Named takes.
        Assert.All(pictures, file => Assert.True(Picture.Named(file["art/".Length..^".svg".Length]).ImageAt(0.05f).Width > 0));
    }

    public void Dispose() => run.Dispose();

    /// <summary>Each level of groups uses the one below it so many times.</summary>
    private static string Nested(int levels, Func<int, string> uses) =>
        $"""{Head}<defs><rect id="g0" width="1" height="1"/>"""
        + string.Concat(Enumerable.Range(1, levels).Select(level => $"""<g id="g{level}">{uses(level)}</g>"""))
        + $"""</defs><use href="#g{levels}"/></svg>""";

    private static string Rects(int count) => Repeat(Rect, count);

    private static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    /// <summary>
    /// Walks a grid of ten by ten that stays in the viewBox: 13 gives 3,1 and 100 is back at 0,0.
    /// </summary>
    private static string Points(int count) => string.Join(' ', Enumerable.Range(0, count).Select(i => $"{i % 10},{i / 10 % 10}"));
}

/*
 * Checks that a layout hands out places on a sheet of fixed size without overlap or waste, and
 * refuses when there is no room. The first test reserves 47 sizes in a fixed order, 17 larger ones
 * and then 30 small ones whose sides come from remainders, so each run gets the same mix; the
 * second fills a sheet exactly.
 */
using SkiaSharp;
using Wux.Engine.Drawing;

namespace Wux.Tests.Engine;

public sealed class SheetLayoutTests
{
    private const int Side = 1024;

    /// <summary>What a level shows at once: tall strips and wide bars among the hero's parts and many small marks.</summary>
    private static readonly SKSizeI[] ALevelsPictures =
    [
        .. new[] { (42, 600), (42, 600), (180, 474), (480, 96), (240, 240), (186, 186), (184, 136), (220, 129), (192, 192) }
            .Concat([(198, 198), (198, 198), (198, 198), (145, 145), (166, 164), (204, 230), (204, 230), (268, 268)])
            .Concat(Enumerable.Range(0, 30).Select(i => (24 + i * 37 % 73, 20 + i * 53 % 91)))
            .Select(size => new SKSizeI(size.Item1, size.Item2)),
    ];

    [Fact]
    public void PicturesOfManyShapesFillMostOfTheSheetWithoutOverlapping()
    {
        var layout = new SheetLayout(new SKSizeI(Side, Side));
        var places = ALevelsPictures.Select(size => layout.Reserve(size)).ToList();

        Assert.All(places, place => Assert.NotNull(place));
        var taken = places.Select(place => place!.Value).ToList();
        Assert.All(taken, place => Assert.True(SKRectI.Create(Side, Side).Contains(place), $"{place} is off the sheet"));
        // Skipping the first i + 1 places compares each pair once and no place with itself. Places
        // that merely share an edge do not count as overlapping.
        Assert.All(taken.SelectMany((a, i) => taken.Skip(i + 1).Select(b => (a, b))), pair =>
            Assert.False(pair.a.IntersectsWith(pair.b), $"{pair.a} overlaps {pair.b}"));
        // The threshold is about 734,003 of the sheet's 1,048,576 pixels.
        Assert.True(taken.Sum(place => (long)place.Width * place.Height) > Side * Side * 0.7);
    }

    [Fact]
    public void AFullSheetRefusesUntilItIsCleared()
    {
        var layout = new SheetLayout(new SKSizeI(Side, Side));
        var half = new SKSizeI(Side, Side / 2);

        // Two halves of 1024 by 512 leave nothing over, so even a single pixel is refused next.
        Assert.Equal([SKRectI.Create(0, 0, Side, Side / 2), SKRectI.Create(0, Side / 2, Side, Side / 2)],
            [layout.Reserve(half)!.Value, layout.Reserve(half)!.Value]);
        Assert.Null(layout.Reserve(new SKSizeI(1, 1)));
        // One pixel too wide for an empty sheet is refused, yet the same size fits a sheet of
        // twice the width: the limit is the sheet's own size.
        Assert.Null(new SheetLayout(new SKSizeI(Side, Side)).Reserve(new SKSizeI(Side + 1, 1)));
        Assert.NotNull(new SheetLayout(new SKSizeI(2 * Side, Side)).Reserve(new SKSizeI(Side + 1, 1)));

        layout.Clear();
        // After clearing, places start again from the corner.
        Assert.Equal(SKRectI.Create(0, 0, 1, 1), layout.Reserve(new SKSizeI(1, 1)));
    }
}

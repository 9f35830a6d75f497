using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Svg.Skia;

namespace Wux.Engine.Drawing;

/// <summary>
/// Reads the SVG of a picture, refusing art that would cost far more to draw than its size says: a document type, whose
/// entities repeat text; anything drawn from outside the file, which may be endless; a filter, drawn pixel by pixel; and
/// references, markers and letters that together stand for more shapes than any picture needs.
/// </summary>
internal static partial class ArtFile
{
    /// <summary>
    /// The most shapes that a picture may stand for once every reference and marker is followed: many times what the
    /// busiest art that ships comes to (about 6,000), and few enough to be drawn in a moment.
    /// </summary>
    public const int MostShapes = 50_000;

    /// <summary>How deep elements may nest, with the references followed: a few times what any art needs.</summary>
    public const int MostDepth = 64;

    private static readonly XmlReaderSettings Safe = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    // Each is drawn at every vertex of the shapes that name it.
    private static readonly HashSet<string> MarkerCarriers = ["path", "line", "polyline", "polygon"];

    // Each of their letters is a shape of its own.
    private static readonly HashSet<string> Writing = ["text", "tspan", "textPath"];

    /// <exception cref="InvalidDataException"/>
    public static SKSvg Read(Stream stream, string path)
    {
        using var file = new MemoryStream();
        stream.CopyTo(file);
        try
        {
            file.Position = 0;
            if (Problem(XDocument.Load(XmlReader.Create(file, Safe))) is { } problem)
                throw new InvalidDataException($"{path} {problem}.");
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{path} is no SVG: {error.Message}", error);
        }

        file.Position = 0;
        var svg = new SKSvg();
        if (svg.Load(file) is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"{path} cannot be drawn.");
        }

        return svg;
    }

    /// <summary>Reads an SVG's root alone, as safely.</summary>
    /// <exception cref="InvalidDataException"/>
    public static T ReadRoot<T>(Stream stream, string path, Func<XmlReader, T> read)
    {
        try
        {
            using var root = XmlReader.Create(stream, Safe);
            root.MoveToContent();
            return read(root);
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{path} is no SVG: {error.Message}", error);
        }
    }

    private static string? Problem(XDocument document)
    {
        var elements = document.Descendants().ToList();
        var texts = elements.SelectMany(element => element.Attributes().Select(attribute => attribute.Value))
            .Concat(elements.Where(IsStyle).Select(style => style.Value));
        if (texts.Any(text => text.Contains("@import", StringComparison.OrdinalIgnoreCase)
                || UrlTargets().Matches(text).Any(url => !url.Groups[1].Value.StartsWith('#'))))
            return "draws from outside itself";
        if (elements.SelectMany(element => element.Attributes())
            .Any(attribute => attribute.Name.LocalName == "href" && !attribute.Value.StartsWith('#')))
            return "draws from outside itself";

        // A filter works on every pixel that it covers, as often as its effects ask: a few bytes of one can take many
        // seconds. None of our art needs one.
        if (elements.Any(element => element.Name.LocalName == "filter"))
            return "holds a filter";

        return new Reach(elements).Shapes(document.Root!) > MostShapes
            ? $"stands for more than {MostShapes} shapes, or nests more than {MostDepth} deep"
            : null;
    }

    private static bool IsStyle(XElement element) => element.Name.LocalName == "style";

    [GeneratedRegex(@"url\(\s*['""]?([^'"")\s]*)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlTargets();

    [GeneratedRegex(@"[a-df-z]|[-+]?(?:\d+\.?\d*|\.\d+)(?:e[-+]?\d+)?", RegexOptions.IgnoreCase)]
    private static partial Regex PathTokens();

    /// <summary>How many shapes each element stands for, with all that it refers to.</summary>
    private sealed class Reach
    {
        private const long Beyond = MostShapes + 1L;

        private readonly Dictionary<string, List<XElement>> byId = [];
        private readonly Dictionary<XElement, long> known = [];
        private readonly HashSet<XElement> open = [];

        // What a rule of a style sheet may add to any element, and what markers may add at any vertex.
        private readonly long styled;
        private readonly long marked;

        public Reach(List<XElement> elements)
        {
            foreach (var element in elements)
            {
                if (element.Attribute("id")?.Value is { } id)
                    (byId.TryGetValue(id, out var named) ? named : byId[id] = []).Add(element);
            }

            styled = Saturated(elements.Where(IsStyle).Sum(style => ReferredBy(style.Value)));

            // A marker may hold shapes with markers: each round of nesting multiplies by their vertices.
            var markers = elements.Where(element => element.Name.LocalName == "marker").ToList();
            long alone = Saturated(markers.Sum(Shapes));
            long inner = Saturated(markers.SelectMany(marker => marker.Descendants()).Sum(Vertices));
            marked = alone;
            for (int depth = 0; depth < markers.Count && inner > 0 && marked < Beyond; depth++)
                marked = Saturated(alone + inner * marked);
            known.Clear();
        }

        public long Shapes(XElement element)
        {
            if (known.TryGetValue(element, out long shapes))
                return shapes;

            // A loop, which the drawing leaves out.
            if (open.Count >= MostDepth)
                return Beyond;
            if (!open.Add(element))
                return 0;

            shapes = 1 + styled + Vertices(element) * marked + Letters(element);
            foreach (var child in element.Elements())
                shapes = Saturated(shapes + Shapes(child));
            foreach (var attribute in element.Attributes())
                shapes = Saturated(shapes + ReferredBy(attribute.Value, attribute.Name.LocalName == "href"));

            open.Remove(element);
            return known[element] = Saturated(shapes);
        }

        private long ReferredBy(string text, bool isReference = false)
        {
            var targets = isReference ? [text] : UrlTargets().Matches(text).Select(url => url.Groups[1].Value);
            return Saturated(targets.Where(target => target.StartsWith('#'))
                .Sum(target => byId.TryGetValue(target[1..], out var named) ? named.Max(Shapes) : 0));
        }

        private long Vertices(XElement element) =>
            !MarkerCarriers.Contains(element.Name.LocalName) ? 0
            : element.Name.LocalName == "line" ? 2
            : PathTokens().Count(element.Attribute("d")?.Value ?? element.Attribute("points")?.Value ?? "");

        private static long Letters(XElement element) =>
            Writing.Contains(element.Name.LocalName) ? element.Nodes().OfType<XText>().Sum(text => (long)text.Value.Length) : 0;

        private static long Saturated(long shapes) => Math.Clamp(shapes, 0, Beyond);
    }
}

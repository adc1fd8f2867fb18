/*
 * Parses an SVG file once, indexes its elements by id and answers questions about them. Shapes
 * hands the drawing to a new SvgPainter, which calls back for references, placements and errors.
 * Pivot walks outward from an element to find its origin on the page, while Groups walks inward.
 * Looking up an unknown id throws an error that names the file.
 */
using System.Xml;
using System.Xml.Linq;

namespace Wuffley.Content.Drawing;

/// <summary>The elements of one SVG file, found by id.</summary>
internal sealed class SvgFile
{
    private readonly string m_Name;
    private readonly XElement m_Root;
    private readonly Dictionary<string, XElement> m_Elements = [];

    public SvgFile(string name, string svg)
    {
        m_Name = name;
        // Line info must be kept here, because Error reads it from the element to say where the
        // trouble is.
        m_Root = XElement.Parse(svg, LoadOptions.SetLineInfo);
        foreach (XElement element in m_Root.Descendants())
        {
            if (element.Text("id") is { } id && !m_Elements.TryAdd(id, element))
                throw Error(element, $"The id \"{id}\" is used twice.");
        }
    }

    /// <summary>
    /// Anything but exactly one number gives null, and Artwork then uses its default.
    /// </summary>
    public float? PixelsPerUnit =>
        SvgSyntax.Numbers(m_Root.Text("data-pixels-per-unit")) is [float pixels] ? pixels : null;

    private Vector2 PageCentre => SvgSyntax.Numbers(m_Root.Text("viewBox")) is [var x, var y, var width, var height]
        ? new Vector2(x + width / 2f, y + height / 2f)
        : new Vector2(m_Root.Number("width"), m_Root.Number("height")) / 2f;

    /// <summary>The id of an element that can move as a part of its own.</summary>
    public static string? GroupId(XElement element) =>
        element.Name.LocalName is "g" or "use" ? element.Text("id") : null;

    /// <summary>From an element's own coordinates to those of its parent.</summary>
    public static Matrix3x2 Placement(XElement element) => element.Name.LocalName == "use"
        ? Matrix3x2.CreateTranslation(element.Number("x"), element.Number("y")) * element.Transform()
        : element.Transform();

    public bool Has(string id) => m_Elements.ContainsKey(id);

    public XElement Find(string? id) =>
        id is null ? m_Root : m_Elements.GetValueOrDefault(id) ?? throw Error(m_Root, $"Nothing has the id \"{id}\".");

    public Vector2 Pivot(string? id)
    {
        foreach (XElement element in Find(id).AncestorsAndSelf())
        {
            // Tested before the transform, so an explicit pivot wins on the same element.
            if (SvgSyntax.Numbers(element.Text("data-pivot")) is [var x, var y])
                return OnPage(element, new Vector2(x, y));
            // A written transform counts even if it is the identity, so it can mark (0, 0) as the
            // pivot.
            if (element.Text("transform") is not null || !Placement(element).IsIdentity)
                return OnPage(element, Vector2.Zero);
        }

        return PageCentre;
    }

    public IEnumerable<(string Id, string? Parent)> Groups(string? id) => Groups(Find(id), id);

    public List<Shape> Shapes(string? id, float tolerance, bool showHiddenGroups) =>
        new SvgPainter(this, tolerance, showHiddenGroups).Draw(Find(id));

    public InvalidDataException Error(XElement element, string message) =>
        new($"{m_Name}.svg, line {((IXmlLineInfo)element).LineNumber}: {message}");

    /// <summary>
    /// Applies placements from the inside out: (2, 0) in a group moved by 10 in x, inside one
    /// scaled by 3, lands at (36, 0).
    /// </summary>
    private static Vector2 OnPage(XElement element, Vector2 point) =>
        element.AncestorsAndSelf().Aggregate(point, (inner, outer) => Vector2.Transform(inner, Placement(outer)));

    private static IEnumerable<(string Id, string? Parent)> Groups(XElement element, string? parent)
    {
        foreach (XElement child in element.Elements().Where(child => child.Name.LocalName is "g" or "use"))
        {
            string? id = GroupId(child);
            if (id is not null)
                yield return (id, parent);
            // A group without an id passes on the parent it was given, so an "arm" in an unnamed
            // group in a "body" is listed under "body".
            foreach (var inner in Groups(child, id ?? parent))
                yield return inner;
        }
    }
}

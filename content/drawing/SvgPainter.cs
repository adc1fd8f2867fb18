/*
 * Turns an SVG element into a list of painted regions. Draw first builds a chain of scopes from
 * the root down to the element, so that it looks the same alone as within its page. Outlines then
 * expands groups and "use" references into basic shapes, and DrawShape traces each one and makes
 * regions for its fill and stroke. Geometry is worked out in the shape's own units and moved to
 * the page only in Add. Shapes collect in one list, so a painter serves a single Draw.
 */
using System.Xml.Linq;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;

namespace Wuffley.Content.Drawing;

/// <summary>
/// Walks an SVG element and lists what it paints, back to front, in page coordinates. A group's opacity goes to each
/// of its shapes, so where they overlap they show through one another.
/// </summary>
internal sealed class SvgPainter(SvgFile file, float tolerance, bool showsHiddenGroups)
{
    private readonly List<Shape> m_Shapes = [];

    public List<Shape> Draw(XElement element)
    {
        // Ancestors come nearest first, so they are reversed to enter the root before its
        // children. They are entered but not tested for display, so an element asked for by id is
        // drawn even where it is hidden.
        Scope? around = element.Ancestors().Reverse().Aggregate((Scope?)null, (outer, next) => Enter(next, outer));
        // The element's own id replaces the group found on the way in, even if it is a plain path
        // or has no id.
        Draw(Enter(element, around) with { Group = element.Text("id") });
        return m_Shapes;
    }

    /// <summary>
    /// Works out what an element passes on to its content. Opacities multiply, so 0.5 inside 0.5
    /// gives 0.25, and the element's placement comes before the outer matrix because vectors are
    /// multiplied from the left. Inside a "use" the ids are ignored and the group stays that of the
    /// "use" or of what surrounds it.
    /// </summary>
    private Scope Enter(XElement element, Scope? outer)
    {
        if ((element.Text("filter") ?? element.Text("mask")) is not null)
            throw file.Error(element, "Filters and masks cannot be made into a mesh.");

        bool isCopy = outer is not null && (outer.IsCopy || outer.Element.Name.LocalName == "use");
        var scope = new Scope(element, outer, SvgFile.Placement(element) * (outer?.ToPage ?? Matrix3x2.Identity))
        {
            Opacity = element.Number("opacity", 1f) * (outer?.Opacity ?? 1f),
            Clip = outer?.Clip,
            IsCopy = isCopy,
            Group = (isCopy ? null : SvgFile.GroupId(element)) ?? outer?.Group,
        };
        // The new region is cut by the clip taken over from outside, so nested clips can only
        // narrow. Clips are kept in page coordinates and so hold for content under any further
        // transform.
        return element.Text("clip-path") is { } clip and not "none"
            ? scope with { Clip = scope.Clipped(ClipRegion(file.Find(SvgSyntax.Reference(clip)), scope)) }
            : scope;
    }

    private Geometry ClipRegion(XElement clipPath, Scope user)
    {
        // Without an outer scope the clip shapes take over no style, opacity or clip from the
        // user, only its coordinates.
        var inside = new Scope(clipPath, null, clipPath.Transform() * user.ToPage);
        return Regions.Unite(Outlines(inside).Select(shape => Regions.Transform(
            Regions.Fill(Trace(shape), shape.Inherited("clip-rule") == "evenodd"),
            shape.ToPage)));
    }

    /// <summary>The visible basic shapes in a scope.</summary>
    private IEnumerable<Scope> Outlines(Scope scope)
    {
        XElement element = scope.Element;
        IEnumerable<XElement>? children = element.Name.LocalName switch
        {
            "svg" or "g" or "symbol" or "clipPath" => element.Elements().Where(IsShown),
            "use" => [file.Find(SvgSyntax.Reference(element.Text("href") ?? ""))],
            _ => null,
        };
        // A container with nothing to show gives an empty list; only elements that are no
        // container stand for themselves. The target of a "use" skips IsShown, which is how a
        // symbol gets drawn at all.
        return children?.SelectMany(child => Outlines(Enter(child, scope))) ?? [scope];
    }

    /// <summary>
    /// The flag reveals hidden groups only if they have an id; a hidden path stays hidden. Elements
    /// of a foreign namespace, such as an editor's own data, are passed over.
    /// </summary>
    private bool IsShown(XElement element) =>
        (element.Text("display") != "none" || showsHiddenGroups && SvgFile.GroupId(element) is not null)
        && element.Name.Namespace == element.Parent!.Name.Namespace
        && element.Name.LocalName is not ("defs" or "symbol" or "clipPath" or "linearGradient" or "radialGradient")
        && element.Name.LocalName is not ("title" or "desc" or "metadata");

    private void Draw(Scope scope)
    {
        // A shape squashed to no area paints nothing, and its zero scale would be a divisor for
        // the tolerance.
        foreach (Scope shape in Outlines(scope).Where(shape => shape.Scale > 0f))
        {
            try
            {
                DrawShape(shape);
            }
            catch (FormatException error)
            {
                // Parsers of paths and numbers don't know the file, so their message gets its name
                // and line here.
                throw file.Error(shape.Element, error.Message);
            }
        }
    }

    private void DrawShape(Scope shape)
    {
        List<Contour> contours = Trace(shape);
        if (contours.Count == 0)
            return;

        Paint? fill = FindPaint(shape, "fill", "black", contours);
        Paint? stroke = FindPaint(shape, "stroke", "none", contours);
        // List order is paint order, so a stroke goes over its fill unless "paint-order" starts
        // with "stroke".
        bool strokeFirst = shape.Inherited("paint-order")?.StartsWith("stroke", StringComparison.Ordinal) == true;
        if (strokeFirst)
            AddStroke(shape, contours, stroke);
        if (fill is not null)
            Add(shape, Regions.Fill(contours, shape.Inherited("fill-rule") == "evenodd"), fill);
        if (!strokeFirst)
            AddStroke(shape, contours, stroke);
    }

    /// <summary>
    /// The tolerance is in page pixels and is converted to the shape's units: 0.45 under a scale of
    /// 3 becomes 0.15, which the transform brings back to 0.45.
    /// </summary>
    private List<Contour> Trace(Scope shape) => Contour.Trace(shape.Element.PathData(), tolerance / shape.Scale);

    private void AddStroke(Scope shape, List<Contour> contours, Paint? paint)
    {
        var pen = new Pen(
            SvgSyntax.Number(shape.Inherited("stroke-width"), 1f),
            shape.Inherited("stroke-linecap") switch
            {
                "round" => EndCapStyle.Round,
                "square" => EndCapStyle.Square,
                _ => EndCapStyle.Flat,
            },
            shape.Inherited("stroke-linejoin") switch
            {
                "round" => JoinStyle.Round,
                "bevel" => JoinStyle.Bevel,
                _ => JoinStyle.Mitre,
            },
            SvgSyntax.Numbers(shape.Inherited("stroke-dasharray")));
        // The stroke is widened before the shape's transform, so an uneven scale stretches its
        // width too.
        if (paint is not null && pen.Width > 0f)
            Add(shape, Regions.Stroke(contours, pen, tolerance / shape.Scale), paint);
    }

    /// <summary>
    /// Moves the region before cutting it, since the clip lies in page coordinates.
    /// </summary>
    private void Add(Scope shape, Geometry region, Paint paint) =>
        m_Shapes.Add(new Shape(shape.Clipped(Regions.Transform(region, shape.ToPage)), paint, shape.Group));

    /// <summary>
    /// Null means that nothing is painted. The colour's own alpha, the scope's opacity and the fill
    /// or stroke opacity are multiplied together.
    /// </summary>
    private Paint? FindPaint(Scope shape, string property, string absent, List<Contour> contours)
    {
        Paint? paint = (shape.Inherited(property) ?? absent) switch
        {
            "none" or "transparent" => null,
            "currentColor" => Paint.Flat(SvgSyntax.ParseColor(shape.Inherited("color") ?? "black")),
            ['u', 'r', 'l', ..] url => Gradient(file.Find(SvgSyntax.Reference(url)), shape, contours),
            var color => Paint.Flat(SvgSyntax.ParseColor(color)),
        };
        return paint?.Faded(shape.Opacity * SvgSyntax.Number(shape.Inherited($"{property}-opacity"), 1f));
    }

    private Paint Gradient(XElement gradient, Scope shape, List<Contour> contours)
    {
        bool isRadial = gradient.Name.LocalName == "radialGradient";
        Matrix3x2 units = gradient.Text("gradientUnits") == "userSpaceOnUse" ? Matrix3x2.Identity : Box(contours);
        // Read from left to right: from the unit gradient to its own coordinates, through its
        // transform, out of the bounding box if it is given in shares of one, and on to the page.
        Matrix3x2 toPage = Axes(gradient, isRadial) * gradient.Transform("gradientTransform") * units * shape.ToPage;
        return new Paint(Stops(gradient), toPage, isRadial);
    }

    private (float, Color)[] Stops(XElement gradient)
    {
        // An empty gradient borrows stops through its reference, along a chain if need be; its
        // axes are still read from the gradient itself.
        if (!gradient.HasElements && gradient.Text("href") is { } source)
            return Stops(file.Find(SvgSyntax.Reference(source)));
        if (!gradient.HasElements || gradient.Elements().Any(child => child.Name.LocalName != "stop"))
            throw file.Error(gradient, "Only gradients with stops can be used as paint.");

        return [.. from stop in gradient.Elements()
                   let color = SvgSyntax.ParseColor(stop.Text("stop-color") ?? "black")
                   select (stop.Number("offset"), color.WithAlpha(color.A * stop.Number("stop-opacity", 1f)))];
    }

    private static Matrix3x2 Axes(XElement gradient, bool isRadial)
    {
        if (isRadial)
        {
            return Matrix3x2.CreateScale(gradient.Number("r", 0.5f))
                * Matrix3x2.CreateTranslation(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
        }

        var start = new Vector2(gradient.Number("x1"), gradient.Number("y1"));
        Vector2 run = new Vector2(gradient.Number("x2", 1f), gradient.Number("y2")) - start;
        // Maps x from 0 to 1 onto the line from start to end, and y at a right angle with the same
        // length. From (2, 0) to (2, 4), the point (0.5, 0) lands halfway at (2, 2).
        return new Matrix3x2(run.X, run.Y, -run.Y, run.X, start.X, start.Y);
    }

    /// <summary>
    /// Maps the unit square onto the bounds of the outline, without its stroke width. It needs at
    /// least one point, which DrawShape ensures by leaving early when there are no contours.
    /// </summary>
    private static Matrix3x2 Box(List<Contour> contours)
    {
        Vector2[] points = [.. contours.SelectMany(contour => contour.Points)];
        Vector2 min = points.Aggregate(Vector2.Min);
        return Matrix3x2.CreateScale(points.Aggregate(Vector2.Max) - min) * Matrix3x2.CreateTranslation(min);
    }

    /// <summary>An element together with everything it takes over from those around it.</summary>
    private sealed record Scope(XElement Element, Scope? Outer, Matrix3x2 ToPage)
    {
        public float Opacity { get; init; } = 1f;
        public Geometry? Clip { get; init; }
        public string? Group { get; init; }

        /// <summary>Reached through a "use", so its ids name the original and not this place.</summary>
        public bool IsCopy { get; init; }

        /// <summary>
        /// The square root of the area's growth, so an uneven scale of 4 by 1 counts as 2.
        /// </summary>
        public float Scale => MathF.Sqrt(MathF.Abs(ToPage.GetDeterminant()));

        /// <summary>
        /// The nearest scope that sets the property wins. Scopes follow the path of drawing, so a
        /// shape reached through a "use" takes over from that "use" and not from its surroundings
        /// in the file.
        /// </summary>
        public string? Inherited(string name) => Element.Text(name) ?? Outer?.Inherited(name);

        public Geometry Clipped(Geometry region) => Clip is null ? region : Regions.Intersect(region, Clip);
    }
}

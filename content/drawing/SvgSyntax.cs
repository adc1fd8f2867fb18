/*
 * Turns SVG attribute text into numbers, colours, matrices and path data. Lookups begin at Text,
 * which returns null for a missing attribute; the numeric readers pass that on to Numbers, which
 * finds nothing in it, so the caller's default or an identity matrix results. PathData rewrites
 * basic shapes as path text, so that a consumer needs only one outline syntax. Colours, transform
 * steps and shapes outside the handled forms raise FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wuffley.Content.Drawing;

/// <summary>Reads the values of SVG attributes.</summary>
internal static partial class SvgSyntax
{
    /// <summary>An attribute, or the property of that name in the element's style, which wins.</summary>
    public static string? Text(this XElement element, string name)
    {
        // The two-part pattern skips the empty piece after a final semicolon. Only the first colon
        // splits, so a value may hold more of them.
        foreach (string declaration in element.Attribute("style")?.Value.Split(';') ?? [])
        {
            if (declaration.Split(':', 2, StringSplitOptions.TrimEntries) is [var key, var value] && key == name)
                return value;
        }

        // Matching the local name ignores prefixes, so "href" also finds xlink:href.
        return element.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == name)?.Value.Trim();
    }

    public static float Number(this XElement element, string name, float absent = 0f) =>
        Number(element.Text(name), absent);

    /// <summary>
    /// Takes the first number and ignores a unit: "12px" gives 12, "50%" gives 0.5. Text without a
    /// number counts as absent.
    /// </summary>
    public static float Number(string? text, float absent) =>
        Numbers(text) is [float value, ..] ? text!.EndsWith('%') ? value / 100f : value : absent;

    public static float[] Numbers(string? text) =>
        [.. NumberPattern().Matches(text ?? "").Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture))];

    /// <summary>The id in "#id" or "url(#id)".</summary>
    public static string Reference(string text) => text[(text.IndexOf('#') + 1)..].TrimEnd(')', '"', '\'');

    /// <summary>
    /// Short forms double each digit, so "#f80" becomes "#ff8800"; a fourth digit is doubled
    /// likewise. A word must be a known colour name, so "none" throws.
    /// </summary>
    public static Color ParseColor(string text) => text switch
    {
        ['#', _, _, _] or ['#', _, _, _, _] => Color.FromHex("#" + string.Concat(text[1..].Select(c => $"{c}{c}"))),
        ['#', ..] => Color.FromHex(text),
        _ when System.Drawing.Color.FromName(text) is { IsKnownColor: true } named =>
            new Color32(named.R, named.G, named.B, named.A),
        _ => throw new FormatException($"\"{text}\" is not a colour."),
    };

    /// <summary>
    /// SVG applies the rightmost step first, and Matrix3x2 applies the left factor first, hence
    /// step * outer. With "translate(10) scale(2)", x = 1 becomes 2 and then 12.
    /// </summary>
    public static Matrix3x2 Transform(this XElement element, string name = "transform") =>
        TransformPattern().Matches(element.Text(name) ?? "").Aggregate(
            Matrix3x2.Identity,
            (outer, step) => TransformStep(step.Groups[1].Value, Numbers(step.Groups[2].Value)) * outer);

    /// <summary>Any basic shape as the text of a path.</summary>
    public static string PathData(this XElement shape) => shape.Name.LocalName switch
    {
        "path" => shape.Text("d") ?? "",
        "polygon" => $"M{shape.Text("points")}Z",
        "polyline" => $"M{shape.Text("points")}",
        "line" => Format($"M{shape.Number("x1")} {shape.Number("y1")} {shape.Number("x2")} {shape.Number("y2")}"),
        "circle" => Ellipse(shape, shape.Number("r"), shape.Number("r")),
        "ellipse" => Ellipse(shape, shape.Number("rx"), shape.Number("ry")),
        "rect" => Rectangle(shape),
        var other => throw new FormatException($"<{other}> cannot be made into a mesh."),
    };

    /// <summary>
    /// The count of values picks the overload: a lone translate value leaves y at 0, a lone scale
    /// value serves both axes. Angles arrive in degrees.
    /// </summary>
    private static Matrix3x2 TransformStep(string kind, float[] values) => (kind, values) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0f),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var angle]) => Matrix3x2.CreateRotation(angle * Maths.RadiansPerDegree),
        ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(angle * Maths.RadiansPerDegree, new(x, y)),
        ("skewX", [var angle]) => Matrix3x2.CreateSkew(angle * Maths.RadiansPerDegree, 0f),
        ("skewY", [var angle]) => Matrix3x2.CreateSkew(0f, angle * Maths.RadiansPerDegree),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new Matrix3x2(a, b, c, d, e, f),
        _ => throw new FormatException($"{kind} with {values.Length} numbers is not a transform."),
    };

    /// <summary>
    /// Four quarter arcs from the rightmost point, because a single arc that ends where it starts
    /// draws nothing.
    /// </summary>
    private static string Ellipse(XElement shape, float rx, float ry)
    {
        (float x, float y) = (shape.Number("cx"), shape.Number("cy"));
        string arc = Format($"A{rx} {ry} 0 0 1");
        return Format($"M{x + rx} {y}{arc} {x} {y + ry}{arc} {x - rx} {y}{arc} {x} {y - ry}{arc} {x + rx} {y}Z");
    }

    private static string Rectangle(XElement shape)
    {
        (float left, float top) = (shape.Number("x"), shape.Number("y"));
        (float right, float bottom) = (left + shape.Number("width"), top + shape.Number("height"));
        // Either radius stands in for a missing other, and each is capped at half its side. A 10
        // by 4 rectangle with only rx = 3 gets rx 3 and ry 2.
        float rx = MathF.Min(shape.Number("rx", shape.Number("ry")), (right - left) / 2f);
        float ry = MathF.Min(shape.Number("ry", shape.Number("rx")), (bottom - top) / 2f);
        string arc = Format($"A{rx} {ry} 0 0 1");
        return Format($"M{left + rx} {top}H{right - rx}{arc} {right} {top + ry}")
            + Format($"V{bottom - ry}{arc} {right - rx} {bottom}")
            + Format($"H{left + rx}{arc} {left} {bottom - ry}V{top + ry}{arc} {left + rx} {top}Z");
    }

    /// <summary>
    /// Under a culture with decimal commas, 1.5 would be written "1,5" and read as two coordinates.
    /// </summary>
    private static string Format(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>
    /// Needs no separators: "10-5" gives 10 and -5, and "1.5.5" gives 1.5 and .5.
    /// </summary>
    [GeneratedRegex(@"[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformPattern();
}

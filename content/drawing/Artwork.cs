namespace Wuffley.Content.Drawing;

/// <summary>
/// An SVG file as a source of vertex-coloured meshes, in world units with y up. Vary it with <c>with</c>; equal
/// artworks hand out the very same meshes, on any thread, so never change a mesh that came from here.
/// </summary>
public sealed record Artwork
{
    /// <summary>A page of 1280 by 720 pixels fills a view that is ten units high.</summary>
    public const float DefaultPixelsPerUnit = 72f;

    private const string Folder = "art/";

    private static readonly Memo<string, Artwork> s_Files = new();

    private readonly string m_Name;
    private readonly SvgFile m_File;
    private readonly Memo<(string? Id, float Tolerance, int Rows, bool All), Patch[]> m_Patches = new();
    private readonly Memo<(Artwork, string? Id), Mesh> m_Meshes = new();
    private readonly Memo<(Artwork, string? Id), ArtPiece[]> m_Pieces = new();

    private Artwork(string name, string svg)
    {
        m_Name = name;
        m_File = new SvgFile(name, svg);
        PixelsPerUnit = m_File.PixelsPerUnit ?? DefaultPixelsPerUnit;
    }

    /// <summary>A file can set its own with <c>data-pixels-per-unit</c> on the root.</summary>
    public float PixelsPerUnit { get; init; }

    /// <summary>
    /// How far, in pixels of the screen, an outline may stray from its curve. Within half a pixel it looks the same, and
    /// each outer edge costs the software renderer its triangle and two more of fringe, so finer only adds triangles.
    /// </summary>
    public const float ScreenTolerance = 0.45f;

    /// <summary>
    /// How many pixels of a 1280 by 720 screen one pixel of the file covers where a scene shows it largest, with the
    /// scale of its objects, of its camera and of its animation; 1 for a drawing shown at the size it is drawn.
    /// </summary>
    public float Magnification { get; init; } = 1f;

    /// <summary>How far, in pixels of the file, an outline may stray from its curve.</summary>
    public float Tolerance => ScreenTolerance / Magnification;

    /// <summary>Cuts each mesh into this many horizontal strips, so that a shader can bend it.</summary>
    public int Rows { get; init; } = 1;

    /// <summary>Adds texture coordinates that span each mesh's bounds, from (0, 0) at the bottom left.</summary>
    public bool HasUVs { get; init; }

    public Palette Palette { get; init; } = Palette.Unchanged;

    /// <summary>Such as "feeding/food", for messages.</summary>
    public string Name => m_Name;

    /// <param name="path">Below content/art and without the extension, such as "feeding/food".</param>
    public static Artwork Load(string path) => s_Files.Get(path, () => new Artwork(path, ReadResource(path)));

    /// <summary>For drawings that are computed rather than drawn.</summary>
    public static Artwork Parse(string name, string svg) => new(name, svg);

    /// <summary>The same drawings with some colours exchanged, each given as "#RRGGBB".</summary>
    public Artwork Recolored(params (string From, string To)[] swaps) => this with { Palette = new Palette(swaps) };

    public bool Has(string id) => m_File.Has(id);

    /// <summary>
    /// The element with this id, or else the whole page, as it looks in the file, even if it is hidden there. The
    /// origin is its pivot: the point <c>data-pivot="x y"</c>, or else wherever its transform put (0, 0). Without
    /// either it shares the pivot of the group around it, and in the end the centre of the page.
    /// </summary>
    public Mesh Mesh(string? id = null) => m_Meshes.Get((this, id), () => Build(Patches(id, all: false), id));

    /// <summary>Where an element's pivot lies, from the centre of the page. An empty group marks a spot.</summary>
    public Vector2 Position(string? id) => Vector2.Transform(m_File.Pivot(id), ToUnits(null));

    /// <summary>The groups with an id inside an element, outer ones first, each with the one that holds it.</summary>
    public IEnumerable<(string Id, string? Parent)> Groups(string? id = null) => m_File.Groups(id);

    /// <summary>An element taken apart at its <see cref="Groups"/>, hidden ones included, back to front.</summary>
    public IReadOnlyList<ArtPiece> Pieces(string? id = null) => m_Pieces.Get((this, id), () => [.. Split(id)]);

    private static string ReadResource(string path)
    {
        // Resource names keep the folder separator of the machine that built them.
        var assembly = typeof(Artwork).Assembly;
        using Stream stream = assembly.GetManifestResourceStream(Folder + path)
            ?? assembly.GetManifestResourceStream(Folder + path.Replace('/', '\\'))
            ?? throw new FileNotFoundException($"There is no drawing content/{Folder}{path}.svg.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private Patch[] Patches(string? id, bool all) =>
        m_Patches.Get((id, Tolerance, Rows, all), () => Tessellator.Cut(m_File.Shapes(id, Tolerance, all), Rows));

    private IEnumerable<ArtPiece> Split(string? id)
    {
        Patch[] patches = Patches(id, all: true);
        for (int start = 0; start < patches.Length;)
        {
            string? group = patches[start].Group;
            Patch[] run = [.. patches.Skip(start).TakeWhile(patch => patch.Group == group)];
            yield return new ArtPiece(group, Build(run, group));
            start += run.Length;
        }
    }

    private Matrix3x2 ToUnits(string? id) =>
        Matrix3x2.CreateTranslation(-m_File.Pivot(id)) * Matrix3x2.CreateScale(1f / PixelsPerUnit, -1f / PixelsPerUnit);

    private Mesh Build(Patch[] patches, string? id)
    {
        Matrix3x2 toUnits = ToUnits(id);
        OrderedDictionary<(Vector2 Point, Color32 Color), int> vertices = [];
        List<int> triangles = [];
        foreach (Patch patch in patches)
        {
            Paint paint = patch.Paint.Recolored(Palette);
            foreach ((Vector2 point, float offset) in patch.Corners)
            {
                (Vector2, Color32) vertex = (Vector2.Transform(point, toUnits), paint.At(offset));
                vertices.TryAdd(vertex, vertices.Count);
                triangles.Add(vertices[vertex]);
            }
        }

        var mesh = new Mesh
        {
            Name = id is null ? m_Name : $"{m_Name}#{id}",
            Vertices = [.. vertices.Keys.Select(vertex => new Vector3(vertex.Point, 0f))],
            Colors = [.. vertices.Keys.Select(vertex => vertex.Color)],
            Triangles = [.. triangles],
        };
        if (HasUVs)
            mesh.UVs = [.. mesh.Vertices.Select(vertex => ((vertex - mesh.Bounds.Min) / mesh.Bounds.Size).AsVector2())];
        return mesh;
    }
}

/// <summary>Shapes that follow one another in one group, as a mesh around that group's pivot.</summary>
public readonly record struct ArtPiece(string? Group, Mesh Mesh);

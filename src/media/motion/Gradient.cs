namespace VelmoUtils;

public enum GradientOrientation
{
    /// <summary>From left to right.</summary>
    Horizontal = 0,

    /// <summary>From top to bottom.</summary>
    Vertical = 1,
}

/// <summary>Gives its renderer a unit square that blends between two colours, which may change at any time.</summary>
[Requires(typeof(MeshRenderer))]
public sealed class Gradient : Behaviour
{
    [Stored] public GradientOrientation Orientation;
    [Stored] public Color From;
    [Stored] public Color To;

    private Mesh? m_Mesh;

    protected override void OnFrame()
    {
        Color32[] corners = (m_Mesh ??= CreateMesh()).Colors;
        bool isHorizontal = Orientation == GradientOrientation.Horizontal;
        corners[0] = From;
        corners[1] = isHorizontal ? To : From;
        corners[2] = To;
        corners[3] = isHorizontal ? From : To;
    }

    protected override void OnDestroy() => m_Mesh?.Destroy();

    /// <summary>The corners run clockwise from the top left.</summary>
    private Mesh CreateMesh() => GetOrAdd<MeshRenderer>().Mesh = new Mesh
    {
        Name = nameof(Gradient),
        Vertices = [new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, -0.5f, 0f)],
        Colors = new Color32[4],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}

/*
 * Turns the curve into a flat strip with two vertices for each sample, held by a mesh on a child
 * object. RebuildMesh drops the old mesh and buffers and then makes new ones; ManualUpdate refills
 * the same buffers and leaves the triangles alone, so it shows nothing until a rebuild has made a
 * mesh. Both run UpdateCurveData first, because the vertices are placed from its points and
 * tangents.
 */
using VelmoUtils;

namespace VelmoPlayset.Bezier;

internal partial class BezierRenderer
{
    /// <summary>With too few samples or a missing control point, the old ribbon goes and no new one comes.</summary>
    public virtual void RebuildMesh()
    {
        Mesh?.Destroy();
        m_MeshObject.OrNull()?.Destroy();
        Mesh = null;
        m_MeshObject = null;
        MeshRenderer = null;
        MeshVertices = null;
        MeshColours = null;
        // The getters allocate by the current sample count when these are null, so a changed count
        // takes effect here and not in a refresh.
        m_CurvePoints = m_CurveTangents = null;
        if (!IsCurveInputValid)
            return;

        UpdateCurveData();
        MeshVertices = new Vector3[VertexCount];
        MeshColours = m_ColourMode == ColourMode.None ? null : new Color32[VertexCount];
        UpdateMeshVertices();
        UpdateMeshColours();
        Mesh = new Mesh { Name = "Dynamic Curve Mesh", Triangles = BuildTriangles() };
        UpdateMesh();

        m_MeshObject = new SceneObject("Mesh", Transform) { Transform = { LocalScale = new Vector3(1f, 1f, 1.001f) } };
        MeshRenderer = m_MeshObject.Add<MeshRenderer>();
        MeshRenderer.Mesh = Mesh;
        MeshRenderer.Material = m_SharedMaterial;
        MeshRenderer.Lighting &= ~(Lighting.CastsShadows | Lighting.ReceivesShadows);
    }

    /// <summary>Makes the ribbon follow its control points.</summary>
    public virtual void ManualUpdate()
    {
        // Unlike a rebuild, this leaves the last ribbon standing when a control point is gone.
        if (!IsCurveInputValid)
            return;

        UpdateCurveData();
        UpdateMeshVertices();
        if (m_ColourIsDynamic)
            UpdateMeshColours();
        UpdateMesh();
    }

    /// <summary>To the right of a direction.</summary>
    protected static Vector3 SideOf(Vector3 direction) => new(direction.Y, -direction.X, 0f);

    /// <summary>The two triangles between two pairs of vertices.</summary>
    protected static int[] Quad(int first) => [first, first + 1, first + 2, first + 2, first + 1, first + 3];

    /// <summary>
    /// Half, because the vertices go this far to either side: linear widths of 0.1 and 0.2 give
    /// 0.075 midway.
    /// </summary>
    protected float HalfWidthAt(int sample) => m_ThicknessMode switch
    {
        ThicknessMode.Linear => Maths.Lerp(m_LinearThickness.X, m_LinearThickness.Y, ShareAt(sample)) / 2f,
        ThicknessMode.Curve => m_ThicknessCurve.Evaluate(ShareAt(sample)),
        _ => m_ConstantThickness / 2f,
    };

    protected Color32 ColourAt(int sample) =>
        m_ColourMode == ColourMode.Gradient ? m_ColourGradient.Evaluate(ShareAt(sample)) : m_ConstantColour;

    protected virtual void UpdateCurveData()
    {
        (Vector3 p0, Vector3 p1) = (Local(StartPoint), Local(StartControl));
        (Vector3 p2, Vector3 p3) = (Local(EndControl), Local(EndPoint));
        float t = 0f;
        for (int i = 0; i < CurvePoints.Length; i++, t += ShareAt(1))
        {
            CurvePoints[i] = MathUtil.Bezier(p0, p1, p2, p3, t);
            CurveTangents[i] = MathUtil.BezierTangent(p0, p1, p2, p3, t).Normalized;
        }
    }

    /// <summary>
    /// Relies on sample i owning vertices 2i and 2i + 1. Three samples make two quads, starting at
    /// vertices 0 and 2, which share the middle pair.
    /// </summary>
    protected virtual int[] BuildTriangles() =>
        [.. Enumerable.Range(0, CurvePoints.Length - 1).SelectMany(segment => Quad(2 * segment))];

    protected virtual void UpdateMeshVertices()
    {
        if (MeshVertices is null)
            return;

        for (int i = 0; i < CurvePoints.Length; i++)
        {
            Vector3 side = SideOf(CurveTangents[i]) * HalfWidthAt(i);
            MeshVertices[2 * i] = CurvePoints[i] + side;
            MeshVertices[2 * i + 1] = CurvePoints[i] - side;
        }
    }

    protected virtual void UpdateMeshColours()
    {
        // The buffer is made only in a rebuild, so switching from None to a colour shows nothing
        // before the next one.
        if (MeshColours is null || m_ColourMode == ColourMode.None)
            return;

        for (int i = 0; i < CurvePoints.Length; i++)
            MeshColours[2 * i] = MeshColours[2 * i + 1] = ColourAt(i);
    }

    protected virtual void UpdateMesh()
    {
        Mesh?.Vertices = MeshVertices ?? [];
        Mesh?.Colors = MeshColours ?? [];
    }

    /// <summary>
    /// Runs from 0 to 1: of five samples, number 3 gives 0.75. A single sample would divide by
    /// zero, hence the minimum of two in IsCurveInputValid.
    /// </summary>
    private float ShareAt(int sample) => 1f / (CurvePoints.Length - 1) * sample;
}

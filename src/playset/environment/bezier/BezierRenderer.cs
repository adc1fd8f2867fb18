using VelmoUtils;

namespace VelmoPlayset.Bezier;

/// <summary>
/// Draws a ribbon along the cubic curve through four objects, and answers for points on it. Everything is in this
/// object's own space. Refreshing the ribbon allocates nothing; only a rebuild changes its samples or its material.
/// </summary>
internal partial class BezierRenderer : Behaviour
{
    [Stored] internal UpdateMode m_UpdateMode;
    [Stored] internal int m_SampleCount;
    [Stored] internal Transform? m_StartPoint;
    [Stored] internal Transform? m_StartControl;
    [Stored] internal Transform? m_EndControl;
    [Stored] internal Transform? m_EndPoint;
    [Stored] internal ThicknessMode m_ThicknessMode;
    [Stored] internal float m_ConstantThickness;

    /// <summary>The full widths at the start and at the end.</summary>
    [Stored] internal Vector2 m_LinearThickness;

    /// <summary>Unlike the other two, this gives half the width.</summary>
    [Stored] internal Curve m_ThicknessCurve = new();

    [Stored] internal Material? m_SharedMaterial;
    [Stored] internal ColourMode m_ColourMode;
    [Stored] internal Color m_ConstantColour;
    [Stored] internal ColorRamp m_ColourGradient = new();

    /// <summary>Whether a refresh also repaints the vertices.</summary>
    [Stored] internal bool m_ColourIsDynamic;

    /// <summary>Stored so that a clone of a drawn ribbon replaces the copied mesh, and does not show both.</summary>
    [Stored] private SceneObject? m_MeshObject;

    private Vector3[]? m_CurvePoints;
    private Vector3[]? m_CurveTangents;

    internal enum UpdateMode
    {
        /// <summary>Builds nothing until somebody calls <see cref="RebuildMesh"/>.</summary>
        Manual = 0,
        Once = 1,
        Continuous = 2,
    }

    internal enum ThicknessMode
    {
        Constant = 0,
        Linear = 1,
        Curve = 2,
    }

    internal enum ColourMode
    {
        None = 0,
        Constant = 1,
        Gradient = 2,
    }

    public virtual Transform? StartPoint { get => m_StartPoint; set => m_StartPoint = value; }

    public virtual Transform? StartControl { get => m_StartControl; set => m_StartControl = value; }

    public virtual Transform? EndControl { get => m_EndControl; set => m_EndControl = value; }

    public virtual Transform? EndPoint { get => m_EndPoint; set => m_EndPoint = value; }

    public int SampleCount { get => m_SampleCount; set => m_SampleCount = value; }

    public Material? SharedMaterial { get => m_SharedMaterial; set => m_SharedMaterial = value; }

    public ThicknessMode Thickness { get => m_ThicknessMode; set => m_ThicknessMode = value; }

    public float ConstantThickness => m_ConstantThickness;

    public Vector2 LinearThickness => m_LinearThickness;

    public Curve ThicknessCurve => m_ThicknessCurve;

    public ColourMode Colour { get => m_ColourMode; protected set => m_ColourMode = value; }

    public Color ConstantColour => m_ConstantColour;

    public ColorRamp ColourGradient => m_ColourGradient;

    public bool ColourIsDynamic { get => m_ColourIsDynamic; set => m_ColourIsDynamic = value; }

    public MeshRenderer? MeshRenderer { get; protected set; }

    public Vector3[] CurvePoints => m_CurvePoints ??= new Vector3[m_SampleCount];

    /// <summary>Unit vectors.</summary>
    public Vector3[] CurveTangents => m_CurveTangents ??= new Vector3[m_SampleCount];

    public virtual int VertexCount => 2 * CurvePoints.Length;

    protected virtual bool IsCurveInputValid =>
        m_SampleCount > 1
        && StartPoint.IsAlive() && StartControl.IsAlive() && EndControl.IsAlive() && EndPoint.IsAlive();

    protected Mesh? Mesh { get; set; }

    protected Vector3[]? MeshVertices { get; set; }

    protected Color32[]? MeshColours { get; set; }

    public virtual Vector3 PointAt(float t) =>
        MathUtil.Bezier(Local(StartPoint), Local(StartControl), Local(EndControl), Local(EndPoint), t);

    /// <summary>Not normalised.</summary>
    public virtual Vector3 TangentAt(float t) =>
        MathUtil.BezierTangent(Local(StartPoint), Local(StartControl), Local(EndControl), Local(EndPoint), t);

    public virtual PathEnumerator GetPointsEnumerator() => GetPointsEnumerator(m_SampleCount);

    public virtual PathEnumerator GetPointsEnumerator(int count) => new(this, count);

    public virtual PathEnumerator GetPointsEnumerator(int count, Vector2 range) => new(this, count, range);

    /// <summary>Gives the values with which an author starts, and a child for each missing control point.</summary>
    public virtual void Reset()
    {
        m_UpdateMode = UpdateMode.Continuous;
        m_SampleCount = 24;
        m_ThicknessMode = ThicknessMode.Constant;
        m_ConstantThickness = 0.25f;
        m_LinearThickness = new Vector2(0.1f, 0.2f);
        m_ThicknessCurve = Curve.Linear(0.1f, 0.2f);
        m_ColourMode = ColourMode.Constant;
        m_ConstantColour = new Color(1f, 0f, 0f);
        m_ColourIsDynamic = false;
        StartPoint ??= ControlPoint("Start", -2f, 0f);
        StartControl ??= ControlPoint("Start Control", -1f, 1f);
        EndControl ??= ControlPoint("End Control", 1f, 1f);
        EndPoint ??= ControlPoint("End", 2f, 0f);

        Transform ControlPoint(string name, float x, float y) =>
            new SceneObject(name, Transform) { Transform = { LocalPosition = new Vector3(x, y, 0f) } }.Transform;
    }

    protected override void OnStart()
    {
        if (m_UpdateMode != UpdateMode.Manual)
            RebuildMesh();
        if (m_UpdateMode == UpdateMode.Once)
            ManualUpdate();
        Enabled = m_UpdateMode == UpdateMode.Continuous;
    }

    protected override void OnFrame() => ManualUpdate();

    private Vector3 Local(Transform? point) => Transform.InverseTransformPoint(point!.Position);

    /// <summary>Walks evenly spaced points over a span of the curve's parameter.</summary>
    internal sealed class PathEnumerator(BezierRenderer path, int count, Vector2 range) : IEnumerator<Vector3>
    {
        public PathEnumerator(BezierRenderer path, int count)
            : this(path, count, Vector2.UnitY)
        {
        }

        public BezierRenderer Path => path;

        public int Count => count;

        /// <summary>The lesser end first, both within 0 to 1.</summary>
        public Vector2 Range { get; } =
            new(Maths.Clamp01(MathF.Min(range.X, range.Y)), Maths.Clamp01(MathF.Max(range.X, range.Y)));

        public int Index { get; private set; } = -1;

        public Vector3 Current => path.PointAt(Maths.Lerp(Range.X, Range.Y, Maths.InverseLerp(0f, count - 1, Index)));

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++Index < count;

        public void Reset() => Index = -1;

        void IDisposable.Dispose()
        {
        }
    }
}

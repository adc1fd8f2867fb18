/*
 * Checks what World.Draw puts into a draw list: which meshes it takes, their order and batches,
 * and the transparent fringe that smooths their edges. Tests spawn quads through Show, whose red
 * value is a label that can be read back from the vertices. The list from World.Draw already
 * counts the fringes' triangles, but a test that looks at where they lie first passes it through
 * Finished, which places them. Bounds, visibility, screen points and particles are checked with
 * the same camera, which the constructor puts at z = -10, so that a mesh at z has the depth z +
 * 10.
 */
namespace Engine.Tests;

public sealed class DrawingTests : TestWorld
{
    /// <summary>Two, and a fringe of two along each of its edges.</summary>
    private const int TrianglesOfAQuad = 10;

    private readonly Camera m_Camera;
    private readonly Material m_Material = new();

    public DrawingTests() => m_Camera = Spawn<Camera>(camera => camera.Transform.Position = new Vector3(0f, 0f, -10f));

    [Fact]
    public void MeshesGoByQueueThenDepthThenTreeOrderInOneBatch()
    {
        // Exactly at the near distance, which still counts as in view, while 6 at depth 0 lies
        // before it and is left out.
        Show(1, z: m_Camera.Near - 10f);
        Show(2, z: 0f);
        Show(3, z: 0f);
        Show(4, z: 5f);
        // The queue goes before the depth, so 5 comes first although 4 is farther away. Its own
        // material differs only in the queue and does not split the batch.
        Show(5, z: -5f).Material = new Material { Queue = -1 };
        Show(6, z: -10f);
        Show(7, z: 0f).Transform.Position = new Vector3(50f, 0f, 0f);
        Show(8, z: 0f).Owner.Layer = 3;
        m_Camera.Layers = LayerSet.Of(0);

        DrawList list = World.Draw();

        // Distinct keeps the order of first appearance. After 5 it goes from far to near: 4 at
        // depth 15, then 2 and 3 at depth 10 as they were spawned, then 1.
        Assert.Equal([5, 4, 2, 3, 1], list.Vertices.ToArray().Select(vertex => (int)vertex.Color.R).Distinct());
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void ACompositeMeshIsPlacedFadedAndBentLikeAFlatOne()
    {
        // A quad of no size has its four corners on one point, so vertex 0 alone tells where the
        // part went.
        MeshRenderer renderer = Show(0, z: 0f);
        renderer.Mesh = Mesh.Compose(
            [new MeshPart(Mesh.Quad(0f, 0f), Matrix3x2.CreateTranslation(0f, 2f), Opacity: 0.5f)]);
        renderer.Material = new Material(Shader.Bend);
        renderer.Properties.Set("_Bend", -45f);

        Vertex vertex = World.Draw().Vertices[0];

        // Positions run from -1 to 1 across the view; times half its size they are world units, as
        // the camera stands at x = y = 0.
        Assert.True((vertex.Position * m_Camera.HalfSize).IsNear(new Vector2(2f, 0f)));
        Assert.Equal(128, vertex.Color.A);
    }

    /// <summary>
    /// A turned quad, an uneven one and a mirrored one. The negative width reverses the winding of
    /// the triangles, and the fringe must lie outside all the same.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 1f)]
    [InlineData(0f, 3f, 1f)]
    [InlineData(10f, -1f, 2f)]
    public void ABlendedMeshFadesOutOnePixelBeyondItsOuterEdges(float angle, float width, float height)
    {
        MeshRenderer renderer = Show(255, z: 0f);
        (renderer.Transform.Angle, renderer.Transform.LocalScale) = (angle, new Vector3(width, height, 1f));

        DrawList list = Finished(World.Draw());

        Vertex[] vertices = list.Vertices.ToArray();
        Vector2 toPixels = Screen.Size / 2f;
        Vector2[] corners = [.. vertices.Where(vertex => vertex.Color.A > 0).Select(vertex => vertex.Position * toPixels)];
        Vector2[] fringe = [.. vertices.Where(vertex => vertex.Color.A == 0).Select(vertex => vertex.Position * toPixels)];
        Assert.Equal((4, 4, TrianglesOfAQuad), (corners.Length, fringe.Length, list.TriangleCount));
        Vector2 middle = corners.Aggregate(Vector2.Add) / corners.Length;
        foreach (Vector2 outer in fringe)
        {
            Vector2 corner = corners.MinBy(corner => Vector2.Distance(corner, outer));
            Assert.Equal(1f, Vector2.Distance(corner, outer), 1e-3f);
            // A point one pixel from its corner could also lie inward, so its distance from the
            // middle has to grow as well.
            Assert.True(Vector2.Distance(middle, outer) > Vector2.Distance(middle, corner) + 0.5f);
        }
    }

    /// <summary>
    /// A square with sides of p pixels covers p * p of a pixel, and its fringe is that wide but at
    /// most 1: 2 gives 1, 0.5 gives 0.25 and 0.01 gives 0.0001.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.01f, 0.0001f)]
    public void AShapeSmallerThanAPixelHasAFringeAsNarrowAsItCovers(float pixels, float fringePixels)
    {
        MeshRenderer renderer = Show(255, z: 0f);
        Vector2 pixelsPerUnit = Screen.Size / (2f * m_Camera.HalfSize);
        renderer.Transform.LocalScale = (new Vector2(pixels) / pixelsPerUnit).WithZ(1f);

        Vertex[] vertices = Finished(World.Draw()).Vertices.ToArray();

        Vector2 toPixels = Screen.Size / 2f;
        Vector2[] corners = [.. vertices.Where(vertex => vertex.Color.A > 0).Select(vertex => vertex.Position)];
        foreach (Vertex outer in vertices.Where(vertex => vertex.Color.A == 0))
        {
            float width = corners.Min(corner => Vector2.Distance(corner * toPixels, outer.Position * toPixels));
            // The tolerance is a share of the width, as a fixed one that suits 1 pixel would let
            // almost anything pass at 0.0001.
            Assert.Equal(fringePixels, width, fringePixels * 1e-2f);
        }
    }

    [Fact]
    public void AShapeDrawnOverAnotherToTheSameBorderTakesOverTheFringeThere()
    {
        // A long red quad, and a short green one over its left half to the same top, bottom and left.
        Color32[] red = [.. Enumerable.Repeat(new Color32(255, 0, 0), 4)];
        Color32[] green = [.. Enumerable.Repeat(new Color32(0, 255, 0), 4)];
        // Red spans x from -1 to 1 and green from -1 to 0. Green's triangles come last in the
        // index list and so are drawn over red.
        var mesh = new Mesh
        {
            Vertices = [.. Mesh.Quad(2f, 1f).Vertices, .. Mesh.Quad().Vertices.Select(at => at - Vector3.UnitX / 2f)],
            Colors = [.. red, .. green],
            Triangles = [0, 2, 1, 2, 3, 1, 4, 6, 5, 6, 7, 5],
        };
        Spawn<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (mesh, m_Material));

        DrawList list = Finished(World.Draw());

        // Red keeps its right edge and the right halves of its top and bottom; green all four, the left one that both
        // have included.
        const int redFringe = 3 * 2;
        const int greenFringe = 4 * 2;
        Assert.Equal(4 + redFringe + greenFringe, list.TriangleCount);
        foreach (Vertex fringe in list.Vertices.ToArray().Where(vertex => vertex.Color is { A: 0, R: 255 }))
            Assert.True(fringe.Position.X * m_Camera.HalfSize.X > -1e-3f, $"A red fringe lies at {fringe.Position}.");
    }

    [Fact]
    public void FringesArePlacedInTheBatchOfTheirMesh()
    {
        // Drawn from far to near as 1, 2, 3. The texture of 2 comes between the other two, which
        // share a material, so it takes three batches.
        Show(1, z: 0f);
        Show(2, z: -1f).Material = new Material { Texture = new Texture(1, 1) };
        MeshRenderer composite = Show(3, z: -2f);
        composite.Mesh = Mesh.Compose([new MeshPart(Mesh.Quad(), Matrix3x2.CreateTranslation(2f, 0f))]);
        DrawList built = World.Draw();

        DrawList list = Finished(built);

        Assert.Equal((3, 3 * TrianglesOfAQuad), (list.Batches.Length, built.TriangleCount));
        for (int i = 0; i < list.Batches.Length; i++)
        {
            DrawBatch batch = list.Batches[i];
            int[] indices = list.Indices.Slice(batch.FirstIndex, batch.IndexCount).ToArray();
            Assert.Equal(TrianglesOfAQuad * 3, indices.Length);
            // An index that led into another mesh's vertices would show that mesh's red value
            // here.
            Assert.All(indices, index => Assert.Equal(i + 1, list.Vertices[index].Color.R));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AListKeepsTheFringeOfItsOwnStepWhileTheMeshMovesOn(int movesBefore)
    {
        Mesh mesh = Show(255, z: 0f).Mesh!;
        for (int i = 0; i < movesBefore; i++)
        {
            Shear(mesh, 0.5f);
            World.Draw();
        }

        var earlier = new DrawList();
        // The copy holds the earlier step while World.Draw goes on. Its fringe is worked out a
        // second time after the mesh has changed, so it must not depend on the vertices the mesh
        // has by then.
        earlier.CopyFrom(World.Draw());
        Vertex[] expected = FringeOf(earlier);

        Shear(mesh, 2f);
        Vertex[] later = FringeOf(World.Draw());

        Assert.Equal(expected, FringeOf(earlier));
        Assert.NotEqual(expected, later);

        static Vertex[] FringeOf(DrawList list) =>
            [.. Finished(list).Vertices.ToArray().Where(vertex => vertex.Color.A == 0)];
    }

    [Theory]
    [InlineData(StencilMode.Write, BlendMode.Alpha, true)]
    [InlineData(StencilMode.None, BlendMode.Opaque, true)]
    [InlineData(StencilMode.None, BlendMode.Alpha, false)]
    public void OnlyWhatBlendsItsColourIsSmoothed(StencilMode stencil, BlendMode blend, bool writesColor)
    {
        Show(255, z: 0f).Material = new Material { Stencil = stencil, Blend = blend, WritesColor = writesColor };

        // Two triangles are the bare quad: there is no fringe where a mesh writes the stencil,
        // replaces colours instead of blending, or writes none.
        Assert.Equal(2, World.Draw().TriangleCount);
    }

    [Fact]
    public void AMaskThatMarksItsFringeTakesInTheBandThatAShapeOfItsOutlineFadesOver()
    {
        Show(255, z: 0f);
        Show(255, z: -1f).Material = new Material { Stencil = StencilMode.Write, WritesColor = false, MarksFringe = true };

        DrawList list = Finished(World.Draw());

        Assert.Equal((2, 2 * TrianglesOfAQuad), (list.Batches.Length, list.TriangleCount));
        // Compared as sorted sets of places, so that neither the order of the triangles nor shared
        // vertices matter.
        Assert.Equal(CornersOf(list, list.Batches[0]), CornersOf(list, list.Batches[1]));

        static Vector2[] CornersOf(DrawList list, DrawBatch batch) =>
        [
            .. list.Indices.Slice(batch.FirstIndex, batch.IndexCount).ToArray()
                .Select(index => list.Vertices[index].Position).Distinct().OrderBy(at => at.X).ThenBy(at => at.Y),
        ];
    }

    [Fact]
    public void BoundsAreCurrentAtOnceAndVisibilityFollowsAtTheEndOfTheStep()
    {
        MeshRenderer renderer = Show(0, z: 0f);
        Watcher watcher = renderer.Owner.Add<Watcher>();
        Assert.False(renderer.IsVisible);
        Step(2);

        renderer.Transform.Position = new Vector3(50f, 0f, 0f);
        // The bounds reach half a unit past the new position at once, while IsVisible still holds
        // the answer of the last step.
        Assert.Equal((50.5f, true), (renderer.Bounds.Max.X, renderer.IsVisible));
        Step(2);

        Assert.Equal([true, false], watcher.Notices);
    }

    [Fact]
    public void ScreenPointsCountFromTheBottomLeftOfTheViewport()
    {
        // The right half of a screen 1280 wide starts at 640, so 960 is its middle and gives x =
        // 0. The depth of 10 from a camera at z = -10 gives z = 0. That y comes out positive shows
        // that screen points count upward.
        m_Camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        Vector3 world = m_Camera.ScreenToWorld(new Vector3(960f, 720f, 10f));

        Assert.Equal(new Vector3(0f, 5f, 0f), world);
        Assert.Equal(new Vector3(960f, 720f, 10f), m_Camera.WorldToScreen(world));
    }

    [Fact]
    public void AThousandMovingMeshesAllocateNothing()
    {
        for (int i = 0; i < 1000; i++)
            Show(i, z: i % 7).Owner.Add<Drifter>();

        Assert.Equal(0, MeasureAllocation(eachStep: () => World.Draw()));
        Assert.Equal(1000 * TrianglesOfAQuad, World.Draw().TriangleCount);
    }

    [Fact]
    public void ParticlesStayBehindAndFinishAfterAStop()
    {
        ParticleSystem system = Spawn<ParticleSystem>(particles =>
            (particles.Rate, particles.Loops, particles.Material) = (30f, true, m_Material));
        system.Style = new ParticleStyle { Meshes = [Mesh.Quad()], Speed = 0f, Lifetime = 1f };
        ParticleSystem child = Spawn<ParticleSystem>(particles => particles.Burst = 4, system.Transform);
        Watcher watcher = system.Owner.Add<Watcher>();

        system.Play();
        // At 60 steps a second this is a third of a second, which makes 10 particles at a rate of
        // 30.
        Step(20);
        system.Pause();
        system.Transform.Position = new Vector3(50f, 0f, 0f);
        // Longer than the lifetime of one second, so particles that aged during a pause would be
        // gone. That 10 are still drawn also shows that they stayed in view when their system
        // moved to x = 50.
        Step(200);
        Assert.Equal((10 * TrianglesOfAQuad, 4), (World.Draw().TriangleCount, child.Particles.Length));

        system.Stop();
        // Stopping ends the pause too: the youngest particle has almost its whole second left,
        // about 60 steps, and the system is spent only after it.
        Assert.InRange(StepUntil(() => system.IsSpent), 59, 61);
        Assert.Equal(1, watcher.Stops);
    }

    /// <summary>Moves the top corners sideways in place, which turns the normals of the sides.</summary>
    private static void Shear(Mesh mesh, float by)
    {
        // Corners 2 and 3 are the top ones. Bounds worked out before a change in place no longer
        // fit, so they are renewed below.
        for (int i = 2; i < 4; i++)
            mesh.Vertices[i].X += by;
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Places the fringes in a new list and leaves the built one as it was, so the same list can be
    /// finished twice.
    /// </summary>
    private static DrawList Finished(DrawList built)
    {
        var list = new DrawList();
        list.PlaceFringesOf(built);
        return list;
    }

    /// <summary>
    /// The colour is set on the renderer and not on the shared material, so quads with different
    /// labels can still share a batch.
    /// </summary>
    private MeshRenderer Show(int red, float z) => Spawn<MeshRenderer>(renderer =>
    {
        (renderer.Mesh, renderer.Material) = (Mesh.Quad(), m_Material);
        renderer.Properties.Set(Material.MainColor, (Color)new Color32((byte)red, 0, 0));
        renderer.Transform.Position = new Vector3(0f, 0f, z);
    });

    private sealed class Watcher : Behaviour, IVisibilityListener, IParticlesStoppedListener
    {
        public List<bool> Notices { get; } = [];

        public int Stops { get; private set; }

        public void OnVisibilityChanged(bool isVisible) => Notices.Add(isVisible);

        public void OnParticlesStopped() => Stops++;
    }

    private sealed class Drifter : Behaviour
    {
        protected override void OnFrame()
        {
            // The sine keeps x between -1 and 1, so the mesh moves from frame to frame and stays
            // in view.
            Transform.Position = Transform.Position with { X = MathF.Sin(Clock.Time) };
            Transform.Rotate(1f);
        }
    }
}

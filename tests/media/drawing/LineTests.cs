/*
 * Checks the geometry a line produces from its points: dots, curves, caps and weight. The
 * constructor begins a line at the origin and renders once, and Render clears the geometry first,
 * so each count covers only what is new since the render before.
 */
using VelmoDrawing;

namespace Wuffley.Media.Tests;

public sealed class LineTests : TestWorld
{
    private const int CapVertices = 150;
    private const int SegmentVertices = 8;

    private readonly Line m_Line = new();
    private readonly LineGeometry m_Geometry = new();
    private readonly LineOptions m_Options;

    public LineTests()
    {
        // The options are a value type in a readonly field, so only inside the constructor does
        // Reset change the field and not a copy.
        m_Options.Reset();
        m_Line.Begin(Vector2.Zero, Color.Black, m_Options);
        Render();
    }

    [Fact]
    public void ATapIsADotOfTheLeastWeightWithAFringe()
    {
        m_Line.End(new Vector2(0.01f, 0), Color.Black, m_Options);
        Render();

        Assert.Equal(CapVertices, m_Geometry.VertexCount);
        // Measured from the centre, the dot is opaque out to 0.1 and fades to nothing at 0.11.
        Assert.Equal(
            [(0, 255), (0.1, 255), (0.11, 0)],
            m_Geometry.Vertices
                .Zip(m_Geometry.Colors, (at, color) => (Math.Round(at.Length(), 3), (int)color.A))
                .Distinct());
        Assert.Equal(0, Render());
    }

    [Fact]
    public void CurvesRunBetweenMidpointsAndShareTheirEnds()
    {
        Move(2, 0);
        Move(4, 0);
        Move(6, 0);

        Assert.Equal(4 * SegmentVertices, Render());
        // The points 0, 2, 4 and 6 have midpoints 1, 3 and 5. Two curves join these, each in two
        // segments.
        Assert.Equal([1, 2, 3, 4, 5], m_Geometry.Vertices.Select(vertex => vertex.X).Distinct());
        Assert.Equal(new Vector2(5, 0), m_Line.LastRenderedPoint);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(-0.5f, 0.1f, CapVertices)]
    public void ASegmentStartsSquareToTheOneBeforeAndASharpTurnGetsACap(float x, float y, int cap)
    {
        Move(0.5f, 0);
        Render();
        Move(x, y);

        Assert.Equal(SegmentVertices + cap, Render());
        Assert.Equal(m_Geometry.Vertices[0].X, m_Geometry.Vertices[1].X);
    }

    /// <summary>
    /// At sixty steps a second these are speeds of 6, 80 and 180 units, giving the least, the
    /// middle and the greatest weight.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(80 / 60f, 0.15f)]
    [InlineData(3f, 0.2f)]
    public void TheWeightFollowsTheSpeedEvenAfterTimeHasStoodStill(float unitsPerStep, float weight)
    {
        for (int i = 1; i < 60; i++)
        {
            // In the fifth step no time passes though the line moves on, and the weight must
            // recover from a speed that can't be computed.
            Clock.TimeScale = i == 5 ? 0f : 1f;
            Step();
            Move(i * unitsPerStep, 0);
            Render();
        }

        Assert.Equal(weight, m_Geometry.Vertices[0].Y, 1e-3f);
    }

    private void Move(float x, float y) => m_Line.Move(new Vector2(x, y), Color.Black, m_Options);

    private int Render()
    {
        m_Geometry.Clear();
        m_Line.OnRender(m_Geometry);
        return m_Geometry.VertexCount;
    }
}

/*
 * Draws a dot through the line tool and checks that each manual render puts only new geometry into
 * its mesh, with or without a material.
 */
using VelmoDrawing;

namespace Wuffley.Media.Tests;

public sealed class LineDrawingToolTests : TestWorld
{
    /// <summary>
    /// A tap yields one round dot, as many vertices as a cap in the line tests.
    /// </summary>
    private const int DotVertices = 150;

    private readonly DrawingController m_Controller;
    private readonly LineDrawingTool m_Tool;

    public LineDrawingToolTests()
    {
        m_Controller = Spawn<DrawingController>(controller =>
            controller.m_RenderMode = DrawingControllerRenderMode.Manual);
        Spawn<DrawingSurface>(parent: m_Controller.Transform).Camera = Spawn<Camera>();
        m_Tool = m_Controller.Owner.Add<LineDrawingTool>();
        m_Tool.m_Options.Reset();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryRenderLeavesOnlyWhatWasNewInTheMesh(bool hasMaterial)
    {
        m_Tool.m_Material = hasMaterial ? new Material() : null;
        Tap(new Vector2(640, 360));
        m_Controller.Render();
        Assert.Equal(DotVertices, m_Tool.Mesh.Vertices.Length);

        // Nothing was drawn since the last render, so vertices, colours and triangles must all be
        // emptied together; leftovers would be drawn twice.
        m_Controller.Render();
        Assert.Equal((0, 0, 0), (m_Tool.Mesh.Vertices.Length, m_Tool.Mesh.Colors.Length, m_Tool.Mesh.Triangles.Length));
    }
}

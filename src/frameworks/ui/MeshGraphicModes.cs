/*
 * Names the ways in which MeshGraphic can colour, align and scale its mesh.
 */
namespace VelmoUI;

public enum MeshGraphicColorMode
{
    Color = 0,
    VertexColor = 1,
}

public enum MeshGraphicAlignMode
{
    /// <summary>The mesh's origin sits on the centre of the rectangle.</summary>
    None = 0,
    /// <summary>
    /// GetOffset subtracts this value to get an Alignment, so these nine must stay consecutive and
    /// in this order.
    /// </summary>
    UpperLeft = 1,
    UpperCenter = 2,
    UpperRight = 3,
    MiddleLeft = 4,
    MiddleCenter = 5,
    MiddleRight = 6,
    LowerLeft = 7,
    LowerCenter = 8,
    LowerRight = 9,
}

public enum MeshGraphicScaleMode
{
    None = 0,
    AspectFill = 1,
    AspectFit = 2,
    Fill = 3,
    FillHorizontal = 4,
    FillVertical = 5,
}

/*
 * Options that the shape classes pass to the drawing helpers; a fill or outline left at None, the
 * default, draws nothing.
 */
namespace VelmoUI;

public enum FillType
{
    None = 0,
    Fill = 1,
}

public enum OutlineType
{
    None = 0,
    Outer = 1,
    Inner = 2,
}

public enum EdgeType
{
    Top = 0,
    Left = 1,
    Bottom = 2,
    Right = 3,
}

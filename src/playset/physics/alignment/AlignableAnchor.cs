namespace VelmoPlayset.Core;

/// <summary>A point by which an object can be placed. Its exact class says which point it is.</summary>
internal class AlignableAnchor : Behaviour
{
    public Vector2 Position => Transform.Position.XY;
}

/// <summary>The point that an object stands on.</summary>
internal sealed class FootAnchor : AlignableAnchor;

/// <summary>The point that an object sits on.</summary>
internal sealed class ButtAnchor : AlignableAnchor;

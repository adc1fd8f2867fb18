using Kennix.InteractiveMotion;

namespace Kennix.ToyMatching;

/// <summary>A toy's own flat floor: the height of its middle when it rests.</summary>
internal sealed class ToyFloor : Behaviour, IFloorMediator, IFloor
{
    private float m_DefaultY;

    public float Y { get; set; }

    /// <summary>The height that the toy's spot gave it, before any scroll.</summary>
    public float DefaultY { get => m_DefaultY; set => Y = m_DefaultY = value; }

    public IFloor GetFloor(MotionInfo motionInfo) => this;

    public Vector2 GetFloorPoint(MotionInfo motionInfo) => new(motionInfo.Position.X, Y);
}

using VelmoPlayset.Core;
using VelmoPlayset.Effects.Color;
using VelmoUtils;

namespace VelmoPlayset.Effects.Rain;

/// <summary>A pooled drop of rain or food. Its drawing points down, and is turned along its flight.</summary>
[Requires(typeof(MaterialColorer)), Requires(typeof(Moveable))]
[Requires(typeof(Stretchable)), Requires(typeof(StretchSpring))]
internal sealed class Raindrop : Behaviour, IComponentPoolElement, IMoveable, IStretchable
{
    private const float SmallestScale = 0.01f;

    /// <summary>A child, since the drop's own scale belongs to its stretchable.</summary>
    [Stored] internal Transform m_ScaleTransform = null!;

    /// <summary>The largest share of its size that a new drop may lack.</summary>
    [Stored] internal float m_SizeDeviation;

    /// <summary>Starts each new drop's wobble.</summary>
    [Stored] internal float m_StretchVelocity;

    public IComponentPool? Pool { get; private set; }

    /// <summary>The steps since it left the pool.</summary>
    public int FrameCount { get; private set; }

    public MaterialColorer Colorer => field ??= this.GetRequired<MaterialColorer>();

    public Moveable Moveable => field ??= this.GetRequired<Moveable>();

    public Stretchable Stretchable => field ??= this.GetRequired<Stretchable>();

    public StretchSpring StretchSpring => field ??= this.GetRequired<StretchSpring>();

    public Transform ScaleTransform => m_ScaleTransform;

    public float Scale
    {
        get => m_ScaleTransform.LocalScale.Z;
        set => m_ScaleTransform.LocalScale = new Vector3(value);
    }

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>Whether it has shrunk so far that it may as well go.</summary>
    public bool HasVanished => Scale < SmallestScale;

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Colorer;
        _ = Moveable;
        _ = Stretchable;
        _ = StretchSpring;
    }

    public void OnDepool(IComponentPool pool)
    {
        Pool = pool;
        FrameCount = 0;
        Scale = 1f - m_SizeDeviation * Chance.Value;
        Stretchable.ScaleVelocity = m_StretchVelocity;
    }

    public void OnRepool(IComponentPool pool)
    {
        Moveable.Velocity = Vector2.Zero;
        Stretchable.DistanceVelocity = 0f;
    }

    public void Repool() => Pool?.Repool(this);

    public void UpdateRaindrop(Vector2 acceleration)
    {
        FrameCount++;
        Moveable.Velocity += acceleration;
        Moveable.ApplyVelocity();
        Rotation = Quaternion.FromTo(-Vector3.UnitY, Moveable.Velocity.WithZ(0f));
        StretchSpring.ApplySpring();
    }
}

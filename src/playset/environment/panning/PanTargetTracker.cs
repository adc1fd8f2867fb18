using VelmoEasing;
using VelmoPlayset.Core;

namespace VelmoPlayset.Panning;

/// <summary>Lets the view drift after things that are carried towards its edge.</summary>
internal sealed class PanTargetTracker : Behaviour
{
    [Stored] internal PanBounds m_Bounds = null!;
    [Stored] internal Camera? m_Camera;
    [Stored] internal PanDamper? m_Damper;
    [Stored] internal Moveable? m_Moveable;
    [Stored] internal float m_Strength;

    /// <summary>The share of the view's width in which a target pulls nothing; below 1.</summary>
    [Stored] internal float m_SafeArea;

    /// <summary>How far a target must have come from its anchor to pull fully; above 0.</summary>
    [Stored] internal float m_ResponseFade;

    private readonly List<Target> m_Targets = [];

    public PanBounds Bounds => m_Bounds;

    public Camera Camera => m_Camera = m_Camera.OrNull() ?? this.FindRequiredBelow<Camera>();

    public PanDamper Damper => m_Damper ??= this.GetRequired<PanDamper>();

    public Moveable Moveable => m_Moveable ??= this.FindRequiredBelow<Moveable>();

    /// <summary>On the centre line of the view.</summary>
    public Vector2 AnchorOrigin => Transform.Position.XY;

    /// <summary>Ignored for a target that is missing or already followed.</summary>
    /// <param name="offset">Added to the target's position whenever it is measured.</param>
    public void Add(Moveable? target, Vector2 offset)
    {
        if (!target.IsAlive() || m_Targets.Exists(followed => followed.Moveable == target))
            return;

        m_Targets.Add(new Target(target, offset));
        m_Targets[^1].Anchor = OffCentre(m_Targets[^1]);
    }

    public void Remove(Moveable? target) => m_Targets.RemoveAll(followed => followed.Moveable == target);

    public void RecalculateAnchors()
    {
        foreach (Target target in m_Targets)
            target.Anchor = OffCentre(target);
    }

    public void ApplyTrackingForce()
    {
        m_Targets.RemoveAll(static target => !target.Moveable.IsAlive());
        float response = 0f;
        foreach (Target target in m_Targets)
            response += ResponseTo(target);

        var force = new Vector2(response * m_Strength, 0f);
        if (!force.IsNear(Vector2.Zero))
            Moveable.Velocity += StoppingAtTheMargin(force);
    }

    private static float Eased(float share) => Sine.EaseInOut(0f, 1f, Maths.Clamp01(share));

    private float OffCentre(Target target) => target.Moveable.Position.X + target.Offset.X - AnchorOrigin.X;

    private float ResponseTo(Target target)
    {
        float offCentre = OffCentre(target);
        if (MathF.Abs(offCentre) < MathF.Abs(target.Anchor))
            target.Anchor = offCentre;

        float halfWidth = Camera.HalfSize.X;
        float safe = m_SafeArea * halfWidth;
        float edge = Eased((MathF.Abs(offCentre) - safe) / (halfWidth - safe));
        float response = Maths.Sign(-offCentre) * edge * Eased(MathF.Abs(offCentre - target.Anchor) / m_ResponseFade);
        bool pushesFurtherOut = m_Bounds.GetBleed(Moveable.Position).X * response > 0f;
        return pushesFurtherOut ? 0f : response;
    }

    /// <summary>Eases the force off, or reverses it, where the pan would otherwise coast past a margin.</summary>
    private Vector2 StoppingAtTheMargin(Vector2 force)
    {
        Vector2 coast = (Moveable.Velocity + force) / Damper.Damping;
        Vector2 room = (coast.X < 0f ? m_Bounds.MarginLeft : m_Bounds.MarginRight) - Moveable.Position;
        if (room.LengthSquared() >= coast.LengthSquared())
            return force;

        Vector2 needed = room * Damper.Damping - Moveable.Velocity;
        return force + (needed - force).ClampLength(2f * force.Length());
    }

    private sealed record Target(Moveable Moveable, Vector2 Offset)
    {
        /// <summary>Its nearest approach to the centre line, so that merely picking it up pans nothing.</summary>
        public float Anchor { get; set; }
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Damper;
        _ = Moveable;
    }
}

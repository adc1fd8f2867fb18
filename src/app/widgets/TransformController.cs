namespace VelmoApp;

/// <summary>A component that shifts and scales its object through a <see cref="TransformController"/>.</summary>
public interface ITransformEffect
{
    Vector3 LocalPositionOffset { get; }

    Vector3 LocalScaleFactor { get; }
}

/// <summary>Composes a base position and scale with the effects on its object, whenever either changes.</summary>
public sealed class TransformController : Behaviour
{
    private ITransformEffect[]? m_Effects;
    private Vector3 m_LocalPosition;
    private Vector3 m_LocalScale;

    public Vector3 LocalPosition { get => m_LocalPosition; set => Set(ref m_LocalPosition, value); }

    /// <summary>Zero until it is set, so set it before the position.</summary>
    public Vector3 LocalScale { get => m_LocalScale; set => Set(ref m_LocalScale, value); }

    /// <summary>Needed for effects that are added after the first use.</summary>
    public void RefreshEffects() => m_Effects = GetAll<ITransformEffect>();

    private void Set(ref Vector3 stored, Vector3 value)
    {
        if (stored.IsNear(value))
            return;

        stored = value;
        (Vector3 position, Vector3 scale) = (m_LocalPosition, m_LocalScale);
        foreach (ITransformEffect effect in m_Effects ??= GetAll<ITransformEffect>())
        {
            position += effect.LocalPositionOffset;
            scale *= effect.LocalScaleFactor;
        }

        Transform.LocalPosition = position;
        Transform.LocalScale = scale;
    }
}

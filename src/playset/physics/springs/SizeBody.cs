namespace VelmoPlayset.Core;

/// <summary>Changes its object's scale, as a length along the object's up axis on which forces act.</summary>
internal abstract class SizeBody : SpringBody
{
    /// <summary>Scale a step.</summary>
    public float ScaleVelocity { get; set; }

    /// <summary>The same velocity as a distance. It cannot be set on a body without size.</summary>
    public float DistanceVelocity
    {
        get => RestSize * ScaleVelocity;
        set
        {
            if (RestSize != 0f)
                ScaleVelocity = value / RestSize;
        }
    }

    /// <summary>How much longer it is than at scale 1.</summary>
    internal float Extension => RestSize * (Factor - 1f);

    /// <summary>The length at scale 1.</summary>
    private protected abstract float RestSize { get; }

    private protected abstract Vector2 Axis { get; }

    /// <summary>Zero is never written, which keeps the transform invertible.</summary>
    private protected float Factor
    {
        get => Transform.LocalScale.Y;
        set
        {
            if (value != 0f)
                ApplyFactor(value);
        }
    }

    public override void ApplyForce(Vector2 force) => DistanceVelocity += Vector2.Dot(force, Axis) / Mass;

    public override void ApplyVelocity() => Factor += ScaleVelocity;

    private protected void Extend(float distance, float sign)
    {
        if (RestSize != 0f)
            Factor = (RestSize + distance) * sign / RestSize;
    }

    private protected abstract void ApplyFactor(float factor);
}

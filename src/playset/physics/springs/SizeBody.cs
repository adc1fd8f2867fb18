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

    /// <summary>
    /// A step that would press the body to nothing, or through it and so inside out, is not taken: the body stops
    /// where it is, as a spring pressed flat does, and its spring pushes it back from there.
    /// </summary>
    public override void ApplyVelocity()
    {
        float next = Factor + ScaleVelocity;
        if (CrossesZero(Factor, next))
            ScaleVelocity = 0f;
        else
            Factor = next;
    }

    private protected void Extend(float distance, float sign)
    {
        if (RestSize != 0f)
            Factor = (RestSize + distance) * sign / RestSize;
    }

    private protected abstract void ApplyFactor(float factor);

    private static bool CrossesZero(float from, float to) => from > 0f ? to <= 0f : from < 0f && to >= 0f;
}

namespace VelmoLayout;

/// <summary>Scales an element to a set height in points, then applies the anchors on and below it.</summary>
public class SizeInPoints : ArtboardElement
{
    private const float PhoneToPadHeight = 1.584f;
    private const float PhoneToPadScale = 0.66f;
    private const float PhoneToKindleHeight = 2.14f;

    [Stored] public int HeightInPointsPhone;
    [Stored] public int HeightInPointsPad;
    [Stored] public int HeightInPointsKindle;

    /// <summary>Off to use the phone's height everywhere.</summary>
    [Stored] public bool IsDeviceSpecific;

    /// <summary>Until it is set, the three heights are yet to be measured from the element itself.</summary>
    [Stored] internal bool m_Initialized;

    /// <summary>In scene units.</summary>
    public float Height => Bounds.Size.Y;

    public float HeightLocal => LocalBounds.Size.Y;

    /// <summary>At least 1. Setting it scales the object, unless it has no height to scale.</summary>
    public float HeightInPoints
    {
        get => MathF.Max(1f, ScreenUtility.HeightInPoints * Height / ArtboardHeight);
        set
        {
            float scale = MathF.Max(1f, value) * ArtboardHeight / (ScreenUtility.HeightInPoints * HeightLocal);
            if (float.IsFinite(scale))
                Transform.LocalScale = new Vector3(scale);
        }
    }

    public override void Apply()
    {
        if (!m_Initialized && Height > 0f)
            Initialize();
        if (m_Initialized)
            ApplyScale();
        ApplyAnchors();
    }

    private void Initialize()
    {
        bool isPhone = ScreenUtility.IsPhone;
        Transform.LocalScale = new Vector3(isPhone ? 1f : PhoneToPadScale);

        float height = HeightInPoints;
        HeightInPointsPhone = Maths.RoundToInt(isPhone ? height : height / PhoneToPadHeight);
        HeightInPointsPad = Maths.RoundToInt(isPhone ? height * PhoneToPadHeight : height);
        HeightInPointsKindle = Maths.RoundToInt(HeightInPointsPhone * PhoneToKindleHeight);
        m_Initialized = true;
    }

    private void ApplyScale()
    {
        HeightInPointsPad = Math.Max(1, HeightInPointsPad);
        HeightInPointsPhone = Math.Max(1, HeightInPointsPhone);
        HeightInPoints = IsDeviceSpecific
            ? ScreenUtility.ForDevice(HeightInPointsPhone, HeightInPointsPad, HeightInPointsKindle)
            : HeightInPointsPhone;
    }

    private void ApplyAnchors()
    {
        using var anchors = new Scratch<Anchor>();
        FindAllBelow(anchors.List);
        foreach (Anchor anchor in anchors)
            anchor.Apply();
    }
}

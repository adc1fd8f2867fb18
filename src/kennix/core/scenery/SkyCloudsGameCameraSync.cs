using Kennix.Background;

namespace Kennix.Activities;

/// <summary>Takes the sky's camera along as the activity's camera, which carries this, descends and travels.</summary>
internal sealed class SkyCloudsGameCameraSync : Behaviour
{
    /// <summary>The height of the sky's camera when this one is at the ground anchor.</summary>
    [Stored] internal float m_GoToY = 1.1f;

    [Stored] internal Transform m_AnchorSky = null!;
    [Stored] internal Transform m_AnchorGround = null!;
    [Stored] internal float m_PositionMovementMultiplier = 1f;

    public float GoToY => m_GoToY;

    public Transform AnchorSky => m_AnchorSky;

    public Transform AnchorGround => m_AnchorGround;

    public float PositionMovementMultiplier => m_PositionMovementMultiplier;

    public Vector3 PreviousPosition { get; set; }

    /// <summary>The height between the anchors.</summary>
    public float DifVector { get; set; }

    protected override void OnStart()
    {
        PreviousPosition = Transform.Position;
        DifVector = MathF.Abs(m_AnchorSky.Position.Y - m_AnchorGround.Position.Y);
    }

    protected override void OnFrame()
    {
        Sky sky = Sky.Instance;
        Vector3 position = Transform.Position;
        float descent = MathF.Abs(m_AnchorSky.Position.Y - position.Y) / DifVector;
        sky.CameraY = Maths.LerpUnclamped(sky.InitialCameraY, m_GoToY, descent);
        sky.MoveCamera(new Vector2((position.X - PreviousPosition.X) * m_PositionMovementMultiplier, 0f));
        PreviousPosition = position;
    }
}

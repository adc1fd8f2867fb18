using VelmoPlayset.Core;
using VelmoPlayset.Rigs;
using VelmoPlayset.Rigs.Behaviours;
using VelmoPlayset.Sockets;
using VelmoTouch;

namespace VelmoPlayset.Pieces;

/// <summary>Makes a creature react to a tap, and now and then to being put somewhere or given a load.</summary>
internal sealed class TriggerRigReaction : Behaviour, ISerializeFace
{
    /// <summary>Without one, only the body reacts.</summary>
    [Stored] internal Face? m_Face;

    /// <summary>The seconds that must pass between two reactions of either kind.</summary>
    [Stored] internal float m_BodyReactionInterval = 0.35f;
    [Stored] internal float m_SocketReactionProbability = 0.2f;

    public Face? Face { get => m_Face.OrNull(); set => m_Face = value; }

    public IPiece? Piece => field = field.OrNull() ?? FindAbove<IPiece>();

    public IRigBehaviourMessageDispatcher? MessageDispatcher =>
        field = field.OrNull() ?? FindBelow<IRigBehaviourMessageDispatcher>();

    public float TimeEnabled { get; set; }

    public float TimeLastTriggered { get; set; }

    public float TimeSinceEnabled => Clock.FixedTime - TimeEnabled;

    public float TimeSinceTriggered => Clock.FixedTime - TimeLastTriggered;

    public bool CanReceiveMessages => MessageDispatcher is not null;

    public bool CanTriggerBodyReaction => CanReceiveMessages && m_BodyReactionInterval < TimeSinceTriggered;

    public bool CanTriggerFaceReaction => CanTriggerBodyReaction && Face is not null;

    /// <summary>Every read draws anew. The attach that brings a piece into the scene never counts.</summary>
    public bool CanTriggerSocketReaction => Chance.Value < m_SocketReactionProbability && TimeSinceEnabled > 0f;

    public static TriggerRigReaction? FindInstance(IPiece? piece) =>
        SocketableUtil.GetSocketable(piece)?.FindBelow<TriggerRigReaction>() is { } first && first.Piece == piece
            ? first
            : null;

    /// <returns>Whether the rig took it up. A refusal does not start the interval.</returns>
    public bool TriggerFaceReaction()
    {
        if (!CanTriggerFaceReaction)
            return false;

        var message = new TriggerFaceReactionMessage();
        MessageDispatcher!.DispatchMessage(message);
        if (message.Success)
            TimeLastTriggered = Clock.FixedTime;
        return message.Success;
    }

    public void TriggerBodyReaction()
    {
        if (!CanTriggerBodyReaction)
            return;

        MessageDispatcher!.DispatchMessage(new TriggerBodyReactionMessage());
        TimeLastTriggered = Clock.FixedTime;
    }

    public void TriggerSocketReaction()
    {
        if (CanTriggerSocketReaction)
            TriggerFaceReaction();
    }

    protected override void OnEnable()
    {
        TimeEnabled = Clock.FixedTime;
        Piece?.Socket?.OnDidAttach += OnAttach;
        Piece?.Socketable.OnDidAttach += OnAttach;
        Piece?.Grabbable?.OnRelease += OnRelease;
    }

    protected override void OnDisable()
    {
        Piece?.Socket?.OnDidAttach -= OnAttach;
        Piece?.Socketable.OnDidAttach -= OnAttach;
        Piece?.Grabbable?.OnRelease -= OnRelease;
    }

    private void OnAttach(Socket socket, ISocketable rider) => TriggerSocketReaction();

    private void OnAttach(Socket socket, Socketable own) => TriggerSocketReaction();

    private void OnRelease(Grabbable grabbable, Touch touch)
    {
        if (touch.IsTap && !TriggerFaceReaction())
            TriggerBodyReaction();
    }
}

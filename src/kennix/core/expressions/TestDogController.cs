/*
 * Drives the expression and eye controllers found below this object by hand. Buttons request
 * expressions, finger moves steer the pupils, and a finished In may lead back to a resting entry.
 * The controllers are looked up at start, and either may be missing.
 */
using Engine.Gui;
using VelmoTouch;

namespace Kennix.Animation;

/// <summary>For developers: a button for each of a character's expressions, and eyes that follow the finger.</summary>
internal sealed class TestDogController : Behaviour, ISingleTouchObserver
{
    [Stored] internal List<ExpressionContent> m_Expressions = [];

    /// <summary>The entry to go back to after an expression that ends with its In.</summary>
    [Stored] internal int m_ReturnToState;

    public ExpressionController? ExpressionController { get; set; }

    public EyeController? EyeController { get; set; }

    public bool OnTouchBegan(Touch touch) => true;

    public void OnTouchMoved(Touch touch)
    {
        // With a response of 0.2, each move leaves 0.8 of the way, then 0.64, so the pupils stop
        // short once the finger rests.
        if (EyeController.IsAlive() && Camera.Main is { } camera)
            EyeController.LookAt(camera.ScreenToWorld(touch.Position.WithZ(0f)).XY, immediate: false);
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }

    protected override void OnStart()
    {
        Clock.TargetFrameRate = Clock.DefaultFrameRate;
        ExpressionController = FindBelow<ExpressionController>();
        EyeController = FindBelow<EyeController>();
        ExpressionController?.OnInDidFinish += OnInDidFinish;
        TouchDispatcher.Instance?.Add(this, 0, swallowsTouches: false);
    }

    protected override void OnGui()
    {
        foreach (ExpressionContent content in m_Expressions)
        {
            if (Flow.Button(content.m_Expression.Name))
                Play(content);
        }
    }

    protected override void OnDestroy() => TouchDispatcher.Instance?.Remove(this);

    private void Play(ExpressionContent content) => ExpressionController?.Play(content.m_Expression, content.m_SkipIn);

    private void OnInDidFinish(ExpressionController controller)
    {
        // A missing mesh sequence gives null, which doesn't count as over. A sequence with a Loop
        // or an Out isn't over either.
        bool isOver = controller.CurrentExpression?.MeshSequence?.HasMoreAfterIn == false;
        // An index outside the list yields null and the body holds its last frame. A resting entry
        // with only an In comes back here and repeats.
        if (isOver && m_Expressions.ElementAtOrDefault(m_ReturnToState) is { } resting)
            Play(resting);
    }

    /// <summary>What one button plays.</summary>
    public sealed class ExpressionContent
    {
        [Stored] internal Expression m_Expression = null!;
        [Stored] internal bool m_SkipIn;
    }
}

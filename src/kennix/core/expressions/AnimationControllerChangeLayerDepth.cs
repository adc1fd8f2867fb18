/*
 * Overrides the stacking depth of one animator layer during a chosen expression. On waking it
 * subscribes to the controller's OnInStarted, which is raised for each phase after the mesh player
 * has stacked the layers and begun the drawings. The handler has to come after that stacking,
 * which would otherwise overwrite its depth.
 */
using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoCore.Resources;

namespace Kennix.Activities;

/// <summary>Moves one layer of a character to another depth while a certain expression plays.</summary>
internal sealed class AnimationControllerChangeLayerDepth : Behaviour
{
    [Stored] internal ResourceReference? m_ForExpressionResourceRef;
    [Stored] internal Expression? m_ForExpression;
    [Stored] internal string m_LayerName = "L0000";
    [Stored] internal float m_LocalDepthValue;

    private ExpressionController? m_ExpressionController;

    public ResourceReference? ForExpressionResourceRef
    {
        get => m_ForExpressionResourceRef;
        set => m_ForExpressionResourceRef = value;
    }

    public Expression? ForExpression
    {
        // A resolved expression is kept, so the reference is looked up only while no live
        // expression is held.
        get => m_ForExpression = m_ForExpression.OrNull() ?? ExpressionCache.Resolve(m_ForExpressionResourceRef);
        set => m_ForExpression = value;
    }

    public string LayerName => m_LayerName;

    public float LocalDepthValue => m_LocalDepthValue;

    public ExpressionController ExpressionController =>
        m_ExpressionController ??= this.GetRequired<ExpressionController>();

    /// <summary>Nothing undoes the change, as every phase starts by stacking the layers afresh.</summary>
    public void OnAnimationStartedUpdateLayerDepth(ExpressionController controller)
    {
        if (ForExpression is not { } expression || expression.Name != controller.CurrentExpression?.Name)
            return;

        // Stacked layers lie 0.1 apart from 0, the lowest in front, so 0.25 puts this one between
        // the third and fourth.
        if (controller.GetAnimationLayer(LayerName) is { } layer)
            layer.LocalPosition = layer.LocalPosition with { Z = LocalDepthValue };
    }

    protected override void OnWake() => ExpressionController.OnInStarted += OnAnimationStartedUpdateLayerDepth;
}

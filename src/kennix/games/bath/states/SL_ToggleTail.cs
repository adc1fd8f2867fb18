/*
 * Sets the tail's owner active or inactive from a stored flag on entry; leaving the state undoes
 * nothing.
 */
using Kennix.Animation;

namespace Kennix.Activities;

/// <summary>Shows or hides a dog's tail on entering.</summary>
internal sealed class SL_ToggleTail : StateLogic
{
    [Stored] internal bool m_ToggleOn = true;
    [Stored] internal ExpressionController? m_ExpressionController;

    public bool ToggleOn => m_ToggleOn;

    /// <summary>
    /// Searched from the parent, so without a stored controller this needs one.
    /// </summary>
    public ExpressionController? ExpressionController =>
        m_ExpressionController ??= Transform.Parent!.FindBelow<ExpressionController>();

    public override void OnEnterState() => ExpressionController.OrNull()?.Tail?.Owner.IsActive = m_ToggleOn;
}

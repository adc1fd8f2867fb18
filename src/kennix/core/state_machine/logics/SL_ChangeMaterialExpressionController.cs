/*
 * Assigns the stored material as the state is entered and does not put the old one back on exit.
 */
using Kennix.Animation;

namespace Kennix.Activities;

/// <summary>Gives a character another material on entering.</summary>
internal sealed class SL_ChangeMaterialExpressionController : StateLogic
{
    [Stored] internal Material? m_Material;
    [Stored] internal ExpressionController? m_ExpressionController;

    public Material? Material { get => m_Material; set => m_Material = value; }

    public ExpressionController? ExpressionController
    {
        get => m_ExpressionController;
        set => m_ExpressionController = value;
    }

    /// <summary>
    /// Without a live character nothing happens; with one, even a null material is assigned.
    /// </summary>
    public override void OnEnterState() => m_ExpressionController.OrNull()?.Material = m_Material;
}

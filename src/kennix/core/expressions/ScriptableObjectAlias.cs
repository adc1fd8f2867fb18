using VelmoMesh;

namespace Kennix.Animation;

/// <summary>An asset that stands for another asset.</summary>
internal abstract class ScriptableObjectAlias<T> : Asset where T : Asset
{
    [Stored] internal T? m_Alias;

    public virtual T? Alias { get => m_Alias; set => m_Alias = value; }

    public static implicit operator T?(ScriptableObjectAlias<T>? alias) => alias?.Alias;
}

/// <summary>Stands for an expression.</summary>
internal sealed class ExpressionAlias : ScriptableObjectAlias<Expression>;

/// <summary>Stands for an eye expression.</summary>
internal sealed class EyeExpressionAlias : ScriptableObjectAlias<EyeExpression>;

/// <summary>Stands for a marker track.</summary>
internal sealed class MarkerAnimationAlias : ScriptableObjectAlias<MarkerAnimation>;

/// <summary>Stands for a flip-book.</summary>
internal sealed class MeshAnimationAlias : ScriptableObjectAlias<MeshAnimation>;

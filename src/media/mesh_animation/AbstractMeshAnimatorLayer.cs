using System.Globalization;

namespace VelmoMesh;

/// <summary>Shows one layer of a <see cref="MeshAnimator"/>, on a child named "L0000", "L0001" and so on.</summary>
public abstract class AbstractMeshAnimatorLayer : Behaviour
{
    public abstract bool IsVisible { get; }

    public abstract Bounds Bounds { get; }

    /// <summary>None for a negative index.</summary>
    public static string? IndexToName(int index) => index < 0 ? null : $"L{index:0000}";

    /// <summary>-1 for any name but an "L" and four digits.</summary>
    public static int NameToIndex(string? name) =>
        name is ['L', _, _, _, _] && int.TryParse(name.AsSpan(1), NumberStyles.None, null, out int index) ? index : -1;

    public abstract void ApplyMesh(Mesh? mesh);
}

using Kennix.Animation;
using VelmoMesh;

namespace Wuffley.Kennix.Tests;

/// <summary>Small flip-books and expressions to play.</summary>
internal static class Performances
{
    public const int Frames = 4;

    /// <summary>Steps that are enough for one phase to end, and too few for two.</summary>
    public const int PhaseSteps = 2 * Frames + 2;

    public static MeshAnimation FlipBook(string name, Mesh? mesh = null, int frames = Frames) => new()
    {
        Name = name,
        FramesPerSecond = 30,
        Frames = [.. Enumerable.Range(0, frames).Select(_ => new MeshAnimationFrame { Meshes = [mesh, mesh] })],
        Layers = [new(), new()],
        Version = name,
    };

    /// <param name="phases">Those that it has, such as "In Loop".</param>
    public static Expression Expression(string name, string phases, bool direct = false) => new()
    {
        Name = name,
        PlayDirectly = direct,
        MeshSequence = new MeshAnimationSequence
        {
            m_In = phases.Contains("In") ? FlipBook($"{name} In") : null,
            m_Loop = phases.Contains("Loop") ? FlipBook($"{name} Loop") : null,
            m_Out = phases.Contains("Out") ? FlipBook($"{name} Out") : null,
        },
    };
}

using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VelmoMesh;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.Builders;

/// <summary>Makes mesh animations, each with a version that follows from what it shows.</summary>
public static class FlipBooks
{
    private static readonly ConditionalWeakTable<Mesh, StrongBox<ulong>> s_Fingerprints = [];

    /// <summary>One layer, with a mesh or a blank for each frame.</summary>
    public static MeshAnimation Of(string name, IReadOnlyList<Mesh?> frames, int rate = Motion.FramesPerSecond) =>
        Layered(name, [frames], rate);

    /// <summary>A single picture, for an animator that swaps between pictures.</summary>
    public static MeshAnimation Still(string name, Mesh mesh) => Of(name, [mesh]);

    /// <param name="layers">The frames of each layer, front layer first.</param>
    public static MeshAnimation Layered(
        string name, IReadOnlyList<IReadOnlyList<Mesh?>> layers, int rate = Motion.FramesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        if (layers is not [{ Count: > 0 and int frameCount }, ..] || layers.Any(layer => layer.Count != frameCount))
            throw new ArgumentException($"The layers of \"{name}\" need one frame or more, and all the same number.");

        return new MeshAnimation
        {
            Name = name,
            FramesPerSecond = rate,
            PixelsPerMeter = 1,
            Frames = [.. Enumerable.Range(0, frameCount).Select(Frame)],
            Layers = [.. layers.Select(_ => new MeshAnimationLayer())],
            Version = $"{name}_{layers.Count}_{Combine(layers.SelectMany(layer => layer).Select(Fingerprint)):x}",
        };

        MeshAnimationFrame Frame(int index) => new() { Meshes = [.. layers.Select(layer => layer[index])] };
    }

    /// <summary>Has a frame start a sound. Add sounds before the animation is given to an animator.</summary>
    public static MeshAnimation WithSound(this MeshAnimation animation, int frame, AudioClip clip)
    {
        MeshAnimationFrame page = animation.GetFrame(frame)
            ?? throw new ArgumentException($"\"{animation.Name}\" has no frame {frame}.");
        page.AudioClips = [.. page.AudioClips, clip];
        return animation;
    }

    private static ulong Fingerprint(Mesh? mesh) =>
        mesh is null ? 0 : s_Fingerprints.GetValue(mesh, unknown => new(Combine(Traits(unknown)))).Value;

    private static IEnumerable<ulong> Traits(Mesh mesh)
    {
        yield return Hash<Vector3>(mesh.Vertices);
        yield return Hash<Color32>(mesh.Colors);
        yield return Hash<int>(mesh.Triangles);
        for (int i = 0; i < mesh.PartCount; i++)
        {
            MeshPart part = mesh.GetPart(i);
            yield return Fingerprint(part.Mesh);
            yield return Hash([part.Placement]);
            yield return Hash([part.Opacity]);
        }
    }

    private static ulong Combine(IEnumerable<ulong> hashes) => Hash<ulong>([.. hashes]);

    private static ulong Hash<T>(ReadOnlySpan<T> values) where T : unmanaged =>
        XxHash3.HashToUInt64(MemoryMarshal.AsBytes(values));
}

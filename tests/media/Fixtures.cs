using VelmoMesh;

namespace Wuffley.Media.Tests;

/// <summary>Small sounds and flip-books to test with.</summary>
internal static class Fixtures
{
    /// <summary>
    /// The value of every sample of a <see cref="Hum"/>, so that the mix shows how many sound and how loud.
    /// </summary>
    public const float Level = 0.2f;

    public static AudioClip Hum(float seconds = 0.1f) =>
        AudioClip.Create("Hum", [.. Enumerable.Repeat(Level, (int)(seconds * Mixer.SampleRate))]);

    /// <summary>Ten frames a second, every mesh another.</summary>
    public static MeshAnimation FlipBook(int frames, int layers = 1)
    {
        var animation = new MeshAnimation { FramesPerSecond = 10 };
        animation.Frames = Many(frames, () => new MeshAnimationFrame { Meshes = Many(layers, () => Mesh.Quad()) });
        animation.Layers = Many(layers, () => new MeshAnimationLayer());
        animation.Version = $"{animation.InstanceId}";
        return animation;
    }

    public static MeshAnimator Animate(
        SceneObject owner, MeshAnimation? animation, Action<MeshAnimator>? configure = null)
    {
        owner.Add<MeshAnimationSource>().Animation = animation;
        return owner.Add(configure);
    }

    /// <summary>Writes down an animator's events, each with the frame it came at.</summary>
    public static List<string> Watch(MeshAnimator animator)
    {
        List<string> events = [];
        var observer = animator.Owner.Add<MeshAnimatorObserver>();
        observer.PlayDelegate += _ => events.Add($"play {animator.CurrentIndex}");
        observer.JumpDelegate += _ => events.Add($"jump {animator.CurrentIndex}");
        observer.StopDelegate += _ => events.Add($"stop {animator.CurrentIndex}");
        return events;
    }

    public static T[] Many<T>(int count, Func<T> create) => [.. Enumerable.Range(0, count).Select(_ => create())];

    /// <summary>How many hums at full volume the last sample of the mix amounts to.</summary>
    public static float Heard(this TestWorld world) => world.Sound.Samples[^1] / Level;
}

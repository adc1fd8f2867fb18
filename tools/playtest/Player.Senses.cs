using System.Text;
using VelmoNavigation;
using Wuffley.Desktop;

namespace Wuffley.Playtest;

public sealed partial class Player
{
    /// <summary>Enough for the short listens that tell whether a sound is heard; a longer one grows as it goes.</summary>
    private const int ListeningRoomSeconds = 5;

    private int m_ShotCount;

    /// <summary>The names of the loaded scenes that have an active root.</summary>
    public IEnumerable<string> ShowingScenes => Everywhere.Roots
        .Where(root => root.IsActive)
        .Select(root => root.Scene!.Name)
        .Where(name => name != "")
        .Distinct();

    /// <summary>Whether the scene of that name is showing and no navigation is under way.</summary>
    public bool IsIn(string scene) =>
        ShowingScenes.Contains(scene) && Everywhere.Find<SceneNavigator>() is not { IsBusy: true };

    /// <summary>The components on active objects, in the order of the tree.</summary>
    public T[] FindAll<T>(Func<T, bool>? test = null) where T : class =>
        [.. Everywhere.FindAll<T>().Where(found => test?.Invoke(found) ?? true)];

    public T Find<T>(Func<T, bool>? test = null) where T : class =>
        FindAll(test).FirstOrDefault() ?? throw new PlayFailure($"There is no fitting {typeof(T).Name}.");

    /// <summary>The first active object whose path ends in this name, or in these names with slashes between.</summary>
    public SceneObject Find(string path) =>
        FindAll<Transform>(node => $"/{node.Owner.Path}".EndsWith($"/{path}", StringComparison.Ordinal))
            .FirstOrDefault()?.Owner
        ?? throw new PlayFailure($"There is no active object \"{path}\".");

    /// <summary>The screen as the real renderer draws it, with pixel (0, 0) at the bottom left.</summary>
    public Texture Look() => OffscreenDevice.Capture(World);

    /// <summary>What the mixer puts out meanwhile: mono, at <see cref="Mixer.SampleRate"/>.</summary>
    public float[] Listen(Action meanwhile)
    {
        (int first, bool wasRecording) = (m_Sound.Samples.Count, m_Sound.IsRecording);

        // Room made here, between steps, so that the bench does not count the recording's growth as the app's.
        m_Sound.Samples.EnsureCapacity(first + ListeningRoomSeconds * Mixer.SampleRate);
        m_Sound.IsRecording = true;
        meanwhile();
        m_Sound.IsRecording = wasRecording;
        return [.. m_Sound.Samples[first..]];
    }

    /// <summary>How many samples have been recorded so far; none unless the run has an output folder.</summary>
    internal int SoundLength => m_Sound.Samples.Count;

    /// <summary>Whether pictures and sound are saved, in an output folder.</summary>
    internal bool KeepsFiles => m_OutFolder is not null;

    internal float[] Sound(Range samples) => [.. m_Sound.Samples[samples]];

    /// <summary>Saves samples of the mixer's output as "name.wav", if the run has an output folder.</summary>
    public void KeepSound(string name, IReadOnlyList<float> samples) =>
        Save($"{name}.wav", () => WaveFile.Encode(samples));

    internal void KeepPicture(string name, Texture picture) => Save($"{name}.png", () => Png.Encode(picture));

    /// <summary>Saves the next numbered picture, such as "03-name.png", if the run has an output folder.</summary>
    public void Shot(string name)
    {
        string numbered = $"{++m_ShotCount:00}-{name}";
        if (m_Shooting is not null)
        {
            DrawList list = World.Draw();
            var device = (OffscreenDevice)World.Options.Graphics!;
            m_Shooting(numbered, list, device.Read());
        }

        SavePicture(numbered);
    }

    /// <summary>Saves the object tree as "name.txt", if the run has an output folder.</summary>
    public void Tree(string name) => Save($"{name}.txt", () => Encoding.UTF8.GetBytes(ObjectTree.Describe()));

    internal void SavePicture(string name) => Save($"{name}.png", () => Png.Encode(Look()));

    private void Save(string fileName, Func<byte[]> contents)
    {
        if (m_OutFolder is null)
            return;

        string path = UserFiles.Inside(m_OutFolder, fileName)
            ?? throw new HostException($"\"{fileName}\" lies outside the output folder.");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, contents());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"\"{path}\" cannot be written.");
        }
    }
}

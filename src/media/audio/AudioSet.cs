namespace VelmoAudio;

/// <summary>
/// Plays the sounds below it by the names of their objects. A name that it does not know is ignored, and it knows
/// only the objects that were active at its first lookup.
/// </summary>
public sealed class AudioSet : Behaviour
{
    private Dictionary<string, Transform>? m_TransformsByName;

    public AudioPlayer? Play(string name) =>
        CollectionByName(name) is { } collection ? collection.Play() : ElementByName(name)?.Play();

    public AudioPlayer? FadeIn(string name, float duration) =>
        CollectionByName(name) is { } collection ? collection.FadeIn(duration) : ElementByName(name)?.FadeIn(duration);

    public bool IsPlaying(string name) => CollectionByName(name)?.IsPlaying ?? ElementByName(name)?.IsPlaying ?? false;

    public void Stop(string name)
    {
        if (CollectionByName(name) is { } collection)
            collection.Stop();
        else
            ElementByName(name)?.Stop();
    }

    public void FadeOut(string name, float duration)
    {
        if (CollectionByName(name) is { } collection)
            collection.FadeOut(duration);
        else
            ElementByName(name)?.FadeOut(duration);
    }

    public Transform? TransformByName(string name) =>
        (m_TransformsByName ??= MapNames()).GetValueOrDefault(name).OrNull();

    public AudioSetElementCollection? CollectionByName(string name) =>
        TransformByName(name)?.Get<AudioSetElementCollection>();

    public AudioSetElement? ElementByName(string name) => TransformByName(name)?.Get<AudioSetElement>();

    private Dictionary<string, Transform> MapNames()
    {
        Dictionary<string, Transform> byName = [];
        foreach (AudioSetElement element in FindAllBelow<AudioSetElement>())
            byName.TryAdd(element.Name, element.Transform);

        return byName;
    }
}

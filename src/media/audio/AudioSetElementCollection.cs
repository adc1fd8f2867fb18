using VelmoMesh.Internal;

namespace VelmoAudio;

/// <summary>Plays one of the elements on its object, so that a sound does not always come out the same.</summary>
public sealed class AudioSetElementCollection : Behaviour
{
    [Stored] public Modes Mode;

    private AudioSetElement[]? m_Elements;

    public enum Modes
    {
        /// <summary>Each in turn, from a random place.</summary>
        Cycle = 0,

        /// <summary>The same one until the collection is enabled again.</summary>
        RandomOnEnable = 1,

        /// <summary>Any, repeats included.</summary>
        RandomOnPlay = 2,
    }

    public int ElementIndex { get; set; }

    /// <summary>Looked up once.</summary>
    public AudioSetElement[] Elements => m_Elements ??= GetAll<AudioSetElement>();

    public AudioSetElement? CurrentElement => ArrayUtil.At(Elements, ElementIndex).OrNull();

    /// <summary>Reading it moves on.</summary>
    public AudioSetElement? NextElement => Select(ElementIndex + 1 < Elements.Length ? ElementIndex + 1 : 0);

    /// <summary>Reading it makes the choice the current element.</summary>
    public AudioSetElement? RandomElement => Select(RandomElementIndex);

    public int RandomElementIndex => Chance.Range(0, Elements.Length);

    /// <summary>Every read chooses anew, as the mode says.</summary>
    public AudioSetElement? ElementToPlay => Mode switch
    {
        Modes.Cycle => NextElement,
        Modes.RandomOnEnable => CurrentElement,
        Modes.RandomOnPlay => RandomElement,
        _ => null,
    };

    public bool IsPlaying => Array.Exists(Elements, static element => element.IsPlaying);

    public AudioPlayer? Play() => ElementToPlay?.Play();

    public AudioPlayer? FadeIn(float duration) => ElementToPlay?.FadeIn(duration);

    /// <summary>Only the current element fades; earlier ones play to their end.</summary>
    public void FadeOut(float duration) => CurrentElement?.FadeOut(duration);

    public void Stop()
    {
        foreach (AudioSetElement element in Elements)
            element.Stop();
    }

    public void PlayCallback() => Play();

    public void FadeInCallback(float duration) => FadeIn(duration);

    protected override void OnEnable() => ElementIndex = RandomElementIndex;

    private AudioSetElement? Select(int index)
    {
        ElementIndex = index;
        return CurrentElement;
    }
}

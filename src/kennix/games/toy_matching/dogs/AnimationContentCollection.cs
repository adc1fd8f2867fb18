namespace Kennix.ToyMatching;

/// <summary>How a collection goes on to its next content.</summary>
public enum AnimationContentCollectionMode
{
    Cycle = 0,
    Random = 1,
    OnceThrough = 2,
}

/// <summary>Chooses among the contents on its object, so that a state need not always look the same.</summary>
internal sealed class AnimationContentCollection : Behaviour
{
    [Stored] internal AnimationContentCollectionMode m_Mode;

    private AnimationContent[]? m_Contents;
    private int m_CurrentIndex;

    public AnimationContentCollectionMode Mode => m_Mode;

    public AnimationContent[] Contents => m_Contents ??= GetAll<AnimationContent>();

    public int CurrentIndex
    {
        get => m_CurrentIndex;
        set => m_CurrentIndex = Math.Clamp(value, 0, Math.Max(Contents.Length - 1, 0));
    }

    public AnimationContent? GetContent() => GetCurrentContent();

    public AnimationContent? GetCurrentContent() => Contents.Length > 0 ? Contents[CurrentIndex] : null;

    public void UpdateContent() => CurrentIndex = Mode switch
    {
        AnimationContentCollectionMode.Random => GetRandomIndex(),
        AnimationContentCollectionMode.Cycle => IndexAhead(1),
        _ => CurrentIndex + 1,
    };

    /// <summary>Never the present one, if there is a choice.</summary>
    public int GetRandomIndex() => IndexAhead(Chance.Range(1, Contents.Length));

    public void ResetContent() => CurrentIndex = 0;

    private int IndexAhead(int steps) => Contents.Length > 0 ? (CurrentIndex + steps) % Contents.Length : CurrentIndex;
}

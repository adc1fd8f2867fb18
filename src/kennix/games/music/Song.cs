namespace Kennix.Activities;

/// <summary>A tune in phrases, and the phrase that the child has got to.</summary>
internal sealed class Song : Behaviour
{
    public const int Rest = 0;

    private const char EndOfPhrase = '9';

    /// <summary>1 to 8 are keys, 0 is a rest and 9 ends a phrase. What follows the last 9 is dropped.</summary>
    [Stored] internal string m_NoteString = "";

    [Stored] internal float m_StepDuration = 0.33f;

    public string NoteString => m_NoteString;

    public float StepDuration => m_StepDuration;

    public char[] Notes => field ??= m_NoteString.ToCharArray();

    /// <summary>Empty phrases are left out, as nobody could play them back.</summary>
    public List<List<int>> Phrases => field ??=
    [
        .. m_NoteString.Split(EndOfPhrase)[..^1]
            .Where(phrase => phrase.Length > 0)
            .Select(phrase => phrase.Select(digit => digit - '0').ToList()),
    ];

    public int CurrentPhraseIndex { get; set; }

    /// <summary>None after the last.</summary>
    public List<int>? CurrentPhrase => CurrentPhraseIndex < Phrases.Count ? Phrases[CurrentPhraseIndex] : null;

    public bool IsComplete => CurrentPhrase is null;

    /// <returns>Whether there is one.</returns>
    public bool NextPhrase()
    {
        CurrentPhraseIndex++;
        return !IsComplete;
    }

    public void RewindSong() => CurrentPhraseIndex = 0;
}

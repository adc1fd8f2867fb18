/*
 * Runs the play-along as a loop of turns. PlaySong starts a coroutine that sounds the current
 * phrase by force and then opens the child's turn; from there the keyboard's OnNotePlayed callback
 * drives the game through NoteWasPlayed. WaitingForPlayerKeyInput separates the two halves, since
 * the notes of the phrase come back through that same callback. A finished phrase leads to the
 * next, a finished song is rewound and another is picked, and too many wrong keys in a row end the
 * loop until a song is started again.
 */
using VelmoUtils;

namespace Kennix.Activities;

/// <summary>
/// The play-along: it plays a phrase, then hints at each key for the child to repeat it, from song to song until
/// too many wrong keys come in a row.
/// </summary>
internal sealed class KeyboardController : Behaviour
{
    private const float PauseBeforePhrase = 0.5f;

    [Stored] internal Keyboard m_Keyboard = null!;
    [Stored] internal Song[] m_Songs = [];
    [Stored] internal HintController m_HintController = null!;
    [Stored] internal int m_MaximunMistakesByUserBeforeCancellingHints = 3;

    public Keyboard Keyboard => m_Keyboard;

    public Song[] Songs => m_Songs;

    public HintController HintController => m_HintController;

    public int MaximunMistakesByUserBeforeCancellingHints => m_MaximunMistakesByUserBeforeCancellingHints;

    public RandomArrayIndex RandomSongIndexArray => field ??= new RandomArrayIndex(m_Songs.Length);

    /// <summary>The song that is, or was last, being taught.</summary>
    public Song? Song { get; private set; }

    public bool PlayingSong { get; set; }

    public bool WaitingForPlayerKeyInput { get; set; }

    public int CurrentPhaseNoteIndex { get; set; }

    /// <summary>Wrong keys in a row.</summary>
    public int CurrentMistakeStack { get; set; }

    private List<int> Phrase => Song!.CurrentPhrase!;

    public void PlayRandomSong() => PlaySong(m_Songs[RandomSongIndexArray.Advance()]);

    /// <summary>A song that was given up goes on from the phrase where it stopped.</summary>
    public void PlaySong(Song song)
    {
        PlayingSong = true;
        Song = song;
        AutoPlayCurrentPhrase();
    }

    public void AutoPlayCurrentPhrase()
    {
        // Stops a phrase that is still sounding, so that two never overlap, and closes the child's
        // turn before the notes start.
        EndTurn();
        StartRoutine(PlaySongPhrase());
    }

    public void NoteWasPlayed(int note)
    {
        if (!WaitingForPlayerKeyInput)
            return;

        // With the limit at 3, the third wrong key in a row gives the song up; a right one resets
        // the count.
        if (note == Phrase[CurrentPhaseNoteIndex])
            AcceptNote();
        else if (++CurrentMistakeStack >= m_MaximunMistakesByUserBeforeCancellingHints)
            CancelSong();
    }

    public void UpdateHint() => m_HintController.ShowHint(Phrase[CurrentPhaseNoteIndex]);

    public void CancelSong()
    {
        PlayingSong = false;
        EndTurn();
    }

    protected override void OnStart()
    {
        WaitingForPlayerKeyInput = false;
        m_Keyboard.OnNotePlayed += NoteWasPlayed;
    }

    private void EndTurn()
    {
        WaitingForPlayerKeyInput = false;
        m_HintController.HideHint();
        StopAllRoutines();
    }

    private IEnumerator PlaySongPhrase()
    {
        yield return Wait.Seconds(PauseBeforePhrase);
        foreach (int note in Phrase)
        {
            yield return Wait.Seconds(Song!.StepDuration);
            // Notes count from 1 and key indexes from 0, so note 1 sounds key 0. A rest has only
            // spent its step in silence.
            if (note != Song.Rest)
                m_Keyboard.PlayKey(note - 1, force: true);
        }

        WaitingForPlayerKeyInput = true;
        CurrentPhaseNoteIndex = CurrentMistakeStack = 0;
        UpdateHint();
    }

    private void AcceptNote()
    {
        CurrentMistakeStack = 0;
        // Rests ask for no key: in 1, 0, 3 a right first note moves the index from 0 to 2.
        // Trailing rests run it up to Count, which ends the phrase.
        do
            CurrentPhaseNoteIndex++;
        while (CurrentPhaseNoteIndex < Phrase.Count && Phrase[CurrentPhaseNoteIndex] == Song.Rest);

        if (CurrentPhaseNoteIndex < Phrase.Count)
        {
            UpdateHint();
        }
        else if (Song!.NextPhrase())
        {
            AutoPlayCurrentPhrase();
        }
        else
        {
            // Without this, CurrentPhrase would still be null the next time this song comes up.
            Song.RewindSong();
            PlayRandomSong();
        }
    }
}

/// <summary>Starts the play-along as its state is entered.</summary>
internal sealed class SL_PlaySong : StateLogic
{
    [Stored] internal KeyboardController m_KeyboardController = null!;

    public override void OnEnterState() => m_KeyboardController.PlayRandomSong();
}

internal sealed class SF_SongNotPlaying : StateFlag
{
    [Stored] internal KeyboardController m_KeyboardController = null!;

    public override bool IsActive => !m_KeyboardController.PlayingSong;
}

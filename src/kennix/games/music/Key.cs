using VelmoAudio;
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>One key: down while any finger is over it. It sounds as it goes down, and howls when held.</summary>
internal sealed class Key : Behaviour
{
    [Stored] internal float m_Width = 1f;
    [Stored] internal float m_Height = 1f;

    /// <summary>From the key's position to the centre of its touch rectangle.</summary>
    [Stored] internal Vector3 m_Offset;

    [Stored] internal AudioSetElementCollection m_KeyDownAudio = null!;
    [Stored] internal AudioSetElementCollection m_KeyHoldAudio = null!;
    [Stored] internal float m_DelayBeforeKeyHoldSound;
    [Stored] internal float m_KeyHoldFadeOutDuration = 0.2f;

    /// <summary>Whenever it sounds, also for the play-along.</summary>
    public event Action<Key>? OnKeyDown;

    public event Action<Key>? OnKeyUp;

    public float Width => m_Width;

    public float Height => m_Height;

    public Vector3 Offset => m_Offset;

    public AudioSetElementCollection KeyDownAudio => m_KeyDownAudio;

    public AudioSetElementCollection KeyHoldAudio => m_KeyHoldAudio;

    public float DelayBeforeKeyHoldSound => m_DelayBeforeKeyHoldSound;

    public float KeyHoldFadeOutDuration => m_KeyHoldFadeOutDuration;

    /// <summary>The fingers over the key.</summary>
    public List<Touch> Touches { get; } = [];

    public bool KeyIsDown { get; set; }

    /// <summary>From the press until the release or the end of the howl.</summary>
    public bool IsActive { get; set; }

    public bool IsKeyHoldAudioPlaying => m_KeyHoldAudio.IsPlaying;

    public void HandleTouch(Touch touch)
    {
        bool isOver = !touch.IsCancelledOrEnded && CheckPositionOverKey(Camera.Main!.PointUnder(touch).WithZ(0f));
        if (!isOver)
            Touches.Remove(touch);
        else if (!Touches.Contains(touch))
            Touches.Add(touch);

        if (Touches.Count == 0)
            KeyUp();
        else
            KeyDown(force: false);
    }

    /// <summary>The edges count as inside, and depth plays no part.</summary>
    public bool CheckPositionOverKey(Vector3 position) =>
        new Bounds((Transform.Position + m_Offset) with { Z = position.Z }, new Vector3(m_Width, m_Height, 0f))
            .Contains(position);

    /// <param name="force">Only sounds the note, and leaves the key as it is.</param>
    public void KeyDown(bool force)
    {
        if (force)
        {
            PlayKey();
        }
        else if (!KeyIsDown)
        {
            KeyIsDown = IsActive = true;
            PlayKey();
            StopAllRoutines();
            StartRoutine(KeyHoldUpdate());
        }
    }

    public void KeyUp()
    {
        if (!KeyIsDown)
            return;

        KeyIsDown = IsActive = false;
        StopAllRoutines();
        if (IsKeyHoldAudioPlaying)
            m_KeyHoldAudio.FadeOut(m_KeyHoldFadeOutDuration);
        OnKeyUp?.Invoke(this);
    }

    public void PlayKey()
    {
        m_KeyDownAudio.Play();
        OnKeyDown?.Invoke(this);
    }

    public void ClearTouches()
    {
        Touches.Clear();
        KeyUp();
    }

    private IEnumerator KeyHoldUpdate()
    {
        yield return Wait.Seconds(m_DelayBeforeKeyHoldSound);
        m_KeyHoldAudio.Play();
        while (IsKeyHoldAudioPlaying)
            yield return null;
        IsActive = false;
    }
}

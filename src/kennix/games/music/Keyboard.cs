using VelmoTouch;

namespace Kennix.Activities;

/// <summary>A row of keys. It shows every touch to every key, and reports their notes, counted from 1.</summary>
internal sealed class Keyboard : TouchForwarderListener
{
    /// <summary>In the order of their notes.</summary>
    [Stored] internal List<Key> m_Keys = [];

    public Action<int>? OnNotePlayed { get; set; }

    public List<Key> Keys => m_Keys;

    public override void OnTouchBegan(Touch touch) => SendTouchesToKeys(touch);

    public override void OnTouchMoved(Touch touch) => SendTouchesToKeys(touch);

    public override void OnTouchEnded(Touch touch) => SendTouchesToKeys(touch);

    public override void OnTouchCancelled(Touch touch) => SendTouchesToKeys(touch);

    public override void ClearTouches() => m_Keys.ForEach(static key => key.ClearTouches());

    public bool SendTouchesToKeys(Touch touch)
    {
        foreach (Key key in m_Keys)
            key.HandleTouch(touch);
        return true;
    }

    /// <param name="force">Only sounds the key; otherwise it is pressed and released.</param>
    public void PlayKey(int index, bool force)
    {
        m_Keys[index].KeyDown(force);
        if (!force)
            m_Keys[index].KeyUp();
    }

    /// <summary>None for a rest.</summary>
    public Key? GetKeyByNote(int note) => note < 1 ? null : m_Keys[note - 1];

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (Key key in m_Keys)
        {
            key.OnKeyDown -= ReportNote;
            key.OnKeyDown += ReportNote;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (Key key in m_Keys)
            key.OnKeyDown -= ReportNote;
    }

    private void ReportNote(Key key) => OnNotePlayed?.Invoke(m_Keys.IndexOf(key) + 1);
}

namespace VelmoBiz;

/// <summary>Gets a title button ready, and owns the <see cref="VelmoBiz.Content"/> that slides it.</summary>
public abstract class ContentLoader : Behaviour
{
    public Content Content => field ??= this.FindRequiredBelow<Content>(includeInactive: true);

    /// <summary>Why the last load failed.</summary>
    public string? Error { get; protected set; }

    public void TurnContentOn(bool animated) => Content.TurnOn(animated);

    public void TurnContentOff(bool animated) => Content.TurnOff(animated);

    /// <summary>Hides the button at once, and ends a running load without any event.</summary>
    public virtual void Clear()
    {
        StopAllRoutines();
        Content.Clear();
        Error = null;
    }

    protected override void OnWake()
    {
        // Found as the object wakes, so that a missing part fails there and names the object.
        _ = Content;
    }
}

namespace VelmoBiz;

public enum ParentsState
{
    Unknown = 0,
    Loading = 1,
    Complete = 2,
    Error = 3,
}

/// <summary>The button that leads to the parents' page. It ships with the app, so loading it takes no time.</summary>
public sealed class Parents : ContentLoader
{
    public event Action<Parents>? OnComplete;

    public event Action<Parents>? OnError;

    public ParentsState State { get; private set; }

    public void Load()
    {
        if (State != ParentsState.Unknown)
            return;

        State = ParentsState.Complete;
        OnComplete?.Invoke(this);
    }

    public override void Clear()
    {
        base.Clear();
        State = ParentsState.Unknown;
    }

    public void FireError() => OnError?.Invoke(this);
}

namespace VelmoUtils;

/// <summary>Plays with its object's scale, frame by frame, around the scale that the object had at first.</summary>
public abstract class ScaleBehaviour : Behaviour
{
    private protected const float Percent = 100f;

    /// <summary>The scale at rest.</summary>
    public Vector3 InitialScale { get; set; }

    public bool IsInitialized { get; set; }

    public int FrameCount { get; set; }

    /// <summary>Takes the present scale as the one at rest, unless that is known.</summary>
    public void Init()
    {
        if (IsInitialized)
            return;

        InitialScale = Transform.LocalScale;
        IsInitialized = true;
    }

    public void ResetInitialScale() => IsInitialized = false;

    private protected void Restart(float scaleFactor)
    {
        Init();
        FrameCount = 0;
        Transform.LocalScale = InitialScale * scaleFactor;
        Enabled = true;
    }
}

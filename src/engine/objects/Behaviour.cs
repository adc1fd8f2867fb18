namespace Engine;

/// <summary>A component that the engine calls as it wakes, steps and goes, and that can run routines.</summary>
public abstract class Behaviour : Component
{
    [Stored] private bool m_Enabled = true;

    private bool m_IsWaking;
    private bool m_IsTearingDown;
    private bool m_IsTornDown;
    private List<Routine>? m_Routines;

    /// <summary>Setting it runs the enable or disable hook inside the call. It does not affect routines.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value)
                return;

            m_Enabled = value;
            if (HasWoken)
                Sync();
        }
    }

    public bool IsActiveAndEnabled => m_Enabled && IsOnActiveObject;

    internal BehaviourTraits Traits => field ??= BehaviourTraits.Of(GetType());

    internal bool HasWoken { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between the enable hook and the disable hook.</summary>
    internal bool IsTicking { get; private set; }

    /// <summary>The repeated hooks in whose lists this stands.</summary>
    internal Hook ListedFor { get; set; }

    private bool IsOnActiveObject => Owner.IsActiveInScene && !Owner.IsBeingTornDown && !m_IsTearingDown;

    /// <summary>
    /// Runs the routine's first step now and the rest in later frames. It ends early when the object is deactivated
    /// or destroyed; on an inactive object nothing runs and the handle is already done.
    /// </summary>
    /// <param name="name">For <see cref="StopRoutine(string)"/>.</param>
    public Routine StartRoutine(IEnumerator steps, string? name = null)
    {
        var routine = new Routine(this, steps, name);
        if (!IsOnActiveObject)
        {
            routine.Stop();
            return routine;
        }

        (m_Routines ??= []).Add(routine);
        World.Current.Scheduler.Start(routine);
        return routine;
    }

    /// <summary>Harmless for none and for a finished routine.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string name) => StopRoutines(name);

    public void StopAllRoutines() => StopRoutines(null);

    /// <summary>Calls once after so much game time, even if this is disabled or inactive by then.</summary>
    public void CallAfter(float seconds, Action call) => World.Current.Scheduler.CallAfter(seconds, this, call);

    public void CancelTimedCalls() => World.Current.Scheduler.CancelCalls(this);

    public override void DestroyNow()
    {
        if (m_IsTearingDown)
            return;

        TearDown();
        base.DestroyNow();
    }

    /// <summary>Once, when the object is first active, even if this is disabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, while active and enabled, before the first fixed, frame or late hook.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After all frame hooks and routines.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>For each <see cref="Gui.GuiEvent"/>, at the end of the step.</summary>
    protected virtual void OnGui()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnAppPause(bool paused)
    {
    }

    protected virtual void OnAppFocus(bool focused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    /// <summary>Runs whichever of the wake, enable and disable hooks the present state calls for.</summary>
    internal void Sync()
    {
        if (!IsOnActiveObject)
            StopAllRoutines();
        else if (!HasWoken)
            Wake();

        bool shouldTick = HasWoken && IsActiveAndEnabled;
        if (m_IsWaking || shouldTick == IsTicking)
            return;

        IsTicking = shouldTick;
        if (shouldTick)
            World.Current.Lifecycle.Enlist(this);
        Call(shouldTick ? Hook.Enable : Hook.Disable);
    }

    internal void TearDown()
    {
        m_IsTearingDown = true;
        Sync();
        if (!HasWoken || m_IsTornDown)
            return;

        m_IsTornDown = true;
        Call(Hook.Destroy);
    }

    internal void Forget(Routine routine) => m_Routines?.Remove(routine);

    /// <summary>An exception is logged and ends only this call.</summary>
    internal void Call(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private void Wake()
    {
        HasWoken = m_IsWaking = true;
        Call(Hook.Wake);
        m_IsWaking = false;
    }

    private void StopRoutines(string? name)
    {
        if (m_Routines is not { Count: > 0 })
            return;

        using var running = new Scratch<Routine>();
        running.List.AddRange(m_Routines);
        foreach (Routine routine in running)
        {
            if (name is null || routine.Name == name)
                routine.Stop();
        }
    }

    private void Dispatch(Hook hook)
    {
        switch (hook)
        {
            case Hook.Wake: OnWake(); break;
            case Hook.Enable: OnEnable(); break;
            case Hook.Start: OnStart(); break;
            case Hook.FixedStep: OnFixedStep(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.LateFrame: OnLateFrame(); break;
            case Hook.Gui: Gui.GuiState.Current.Serve(this); break;
            case Hook.GuiPass: OnGui(); break;
            case Hook.Disable: OnDisable(); break;
            case Hook.Destroy: OnDestroy(); break;
            case Hook.Pause or Hook.Resume: OnAppPause(hook == Hook.Pause); break;
            case Hook.FocusGained or Hook.FocusLost: OnAppFocus(hook == Hook.FocusGained); break;
            case Hook.Quit: OnAppQuit(); break;
        }
    }
}

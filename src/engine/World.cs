namespace Engine;

/// <summary>
/// One run of the app: its objects, clocks and services, and the step that moves them. The engine's static classes
/// all speak for <see cref="Current"/>, so two worlds in one process share nothing.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> s_Current = new();

    private readonly World? m_Previous = s_Current.Value;
    private readonly int m_MainThread = Environment.CurrentManagedThreadId;

    /// <summary>Creates a running world and makes it current.</summary>
    public World(WorldOptions options)
    {
        Options = options;
        s_Current.Value = this;
    }

    public static World Current => s_Current.Value ?? throw new InvalidOperationException("No world is running.");

    public WorldOptions Options { get; }

    /// <summary>False while authoring: objects then belong to no scene and never wake.</summary>
    public bool IsRunning { get; private init; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by the app to have the host quit after the step.</summary>
    public bool WantsToQuit { get; set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == m_MainThread;

    internal PerRunStore Store { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    /// <summary>
    /// A world to build scenes and templates in. Disposing of it brings back the one that was current.
    /// </summary>
    public static World ForAuthoring() => new(new WorldOptions()) { IsRunning = false };

    public void MakeCurrent()
    {
        if (s_Current.Value != this)
            s_Current.Value = this;
    }

    /// <summary>
    /// Opens the built-in data and the other packaged files, and loads its first scene, between the two rounds of load
    /// hooks.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is missing or damaged.</exception>
    public void Start()
    {
        MakeCurrent();
        PackagedFiles.Hold();
        string firstScene = BuiltIn.Archive.FirstScene;
        LoadHookAttribute.Run(Options.Assemblies, LoadPhase.BeforeFirstScene);

        // Made now rather than by the first text to show, which may come mid-play and would take its frame's share of
        // time and memory for the whole texture.
        _ = UI.GlyphAtlas.Shared;
        SceneLoader.LoadFirst(firstScene);
        LoadHookAttribute.Run(Options.Assemblies, LoadPhase.AfterFirstScene);
    }

    /// <summary>
    /// Moves the world on by one frame, which lasts <see cref="Clock.StepDuration"/>. Nothing that it calls may
    /// allocate, or use LINQ or reflection: see the engine's contract, docs/engine.md.
    /// </summary>
    public void Step()
    {
        MakeCurrent();
        Clock.Advance();
        InputFeed.Latch();
        LooseMeshes.Clear();
        Jobs.Deliver();

        while (Clock.TryBeginFixedStep())
        {
            Lifecycle.Run(Hook.FixedStep);
            Physics.Step();
        }

        Lifecycle.Run(Hook.Frame);
        Scheduler.Run();
        Lifecycle.Run(Hook.LateFrame);
        Gui.GuiState.Step();
        Lifecycle.DestroyDoomed();

        UI.Canvases.LayOut();
        Rendering.UpdateVisibility();
        Mixer.Step();
    }

    /// <summary>Draws the world as the last step left it. Nothing in the world depends on being drawn.</summary>
    public DrawList Draw()
    {
        MakeCurrent();
        DrawList list = Rendering.BuildFrame();
        Options.Graphics?.Draw(list);
        return list;
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        MakeCurrent();
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? Hook.Pause : Hook.Resume);
        if (paused)
            Preferences.Save();
    }

    public void SetFocused(bool focused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(focused ? Hook.FocusGained : Hook.FocusLost);
    }

    /// <summary>Ends the run as closing the window does: pause, quit, then every object is destroyed.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;

        SetPaused(true);
        MakeCurrent();
        IsQuitting = true;
        Lifecycle.Broadcast(Hook.Quit);
        foreach (SceneObject root in Lifecycle.Roots.ToArray())
            root.DestroyNow();
        Preferences.Save();
    }

    /// <summary>Lets go of files and connections without telling any object.</summary>
    public void Dispose()
    {
        Store.Dispose();
        if (s_Current.Value == this)
            s_Current.Value = m_Previous;
    }
}

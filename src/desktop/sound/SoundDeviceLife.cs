using SDL;
using static SDL.SDL3;

namespace Wuffley.Desktop;

/// <summary>
/// Where the sound device is in its life. The feeding thread moves it on at each pass, but for the two steps that the
/// main thread takes, out of <see cref="Lost"/> and out of <see cref="Quitting"/>:
/// <code>
/// Waiting   → Opening    the pause after the last try is over, at once at the start      feeding thread
/// Opening   → Starting   SDL's sound started, and a stream opened on the default device  feeding thread
///           → Waiting    SDL's sound did not start: this machine has no sound, or its server is away
///           → Lost       SDL's sound started, but no stream opened
/// Starting  → Playing    the device has played for as long as is queued ahead            feeding thread
///           → Lost       no device is left, or the device took nothing for 5 s: the stream is destroyed
/// Playing   → Lost       no device is left, or the device took nothing for 1.5 s while not paused: the same
/// Starting, Playing → Lost   mixing failed, for good: the same
/// Lost      → NewsTaken  a call posted behind SDL's news of the device has run             main thread
/// NewsTaken → Quitting   a call that quits SDL's sound is posted                          feeding thread
/// Quitting  → Waiting    it has run, and opening may begin again                          main thread
///           → Failed     it has run, after mixing failed
/// </code>
/// Closing begins on the main thread. From then on the posted quit does nothing, and SDL's sound is quit by the close
/// alone, on the main thread, once the feeding thread has ended.
/// </summary>
internal enum SoundDeviceState
{
    Waiting,
    Opening,
    Starting,
    Playing,
    Lost,
    NewsTaken,
    Quitting,
    Failed,
}

/// <summary>
/// Opens the system's default device, finds it gone or stopped, lets it go and opens it anew, on the feeding thread.
/// SDL moves the stream to the new default by itself when the default changes within a running sound server; when the
/// server goes, every device goes with it and the stream plays into nothing, or the device simply stops taking sound,
/// and SDL never opens anything again: SDL's sound is quit, and started anew.
/// </summary>
/// <remarks>
/// Every call into SDL's sound that may wait for the sound server, which may never answer, is made on the feeding
/// thread: starting it, opening, closing and asking after devices. Quitting it is left to the main thread, since the
/// news of a device that went waits there, and what it is about must still be whole when the main thread takes it.
/// </remarks>
internal sealed unsafe class SoundDeviceLife
{
    /// <summary>A device that has taken no sound for this long, while playing, has stopped.</summary>
    private const double SecondsToStop = 1.5;

    /// <summary>A device just opened may take a while to start, and is given longer until it plays.</summary>
    private const double SecondsToStart = 5;

    /// <summary>
    /// How often the feeding thread asks whether any device is left: when the sound server goes, every device goes
    /// with it.
    /// </summary>
    private const double SecondsBetweenDeviceCounts = 0.1;

    /// <summary>
    /// A feeding thread that has not run for this long was stopped with the whole app, and the device with it: what it
    /// took meanwhile tells nothing.
    /// </summary>
    private const double SecondsAsleep = 0.5;

    /// <summary>The pause before the first try to open a device again, which doubles with each try that fails.</summary>
    private const double FirstRetrySeconds = 0.1;

    /// <summary>Short enough that a server that comes back is heard within a couple of seconds.</summary>
    private const double LongestRetrySeconds = 0.5;

    private readonly Func<double> m_Now;
    private readonly IMainThread m_MainThread;
    private readonly Thread m_Feeder;

    /// <summary>When the device was asked for, by the host's clock.</summary>
    private readonly double m_Begun;

    private int m_State = (int)SoundDeviceState.Waiting;
    private double m_LastPass, m_LastTaken;
    private double m_NextDeviceCount, m_NextTry, m_RetrySeconds = FirstRetrySeconds;
    private int m_Opens;
    private bool m_HasFailed;

    /// <summary>Whether SDL's sound has been started, and not yet quit.</summary>
    private volatile bool m_IsStarted;

    /// <summary>Whether the first try to open a device has come back, well or not.</summary>
    private volatile bool m_HasTried;

    private volatile bool m_HasPlayed;
    private volatile bool m_IsSilent;
    private volatile bool m_IsPaused;
    private volatile bool m_IsClosing;

    /// <param name="feeder">The feeding thread, which alone moves the life on.</param>
    public SoundDeviceLife(Func<double> now, IMainThread mainThread, Thread feeder)
    {
        m_Now = now;
        m_MainThread = mainThread;
        m_Feeder = feeder;
        m_Begun = m_LastPass = m_LastTaken = now();
    }

    public SoundDeviceState State => (SoundDeviceState)Volatile.Read(ref m_State);

    /// <summary>The stream on the device, while one is open; only the feeding thread touches it.</summary>
    public SDL_AudioStream* Stream { get; private set; }

    /// <summary>
    /// Whether nothing is heard: there has been no device since the last one went or stopped taking sound, the first
    /// has been waited for as long as a device may take to start, or mixing failed. Until a new device plays, which a
    /// paused one does not, the app plays in silence.
    /// </summary>
    public bool IsSilent => m_IsSilent || (!m_HasTried && m_Now() - m_Begun > SecondsToStart);

    /// <summary>Whether any device has played since the start, which makes a silence one that the sound stopped in.</summary>
    public bool HasPlayed => m_HasPlayed;

    public bool IsPaused => m_IsPaused;

    /// <summary>Whether closing has begun, after which the feeding thread ends.</summary>
    public bool IsClosing => m_IsClosing;

    /// <summary>How often a device has been opened.</summary>
    public int Opens => Volatile.Read(ref m_Opens);

    /// <summary>When the device last took sound, or was paused or resumed, by the host's clock.</summary>
    private double LastTaken => Volatile.Read(ref m_LastTaken);

    /// <summary>Whether there is any device to play on.</summary>
    private static bool HasDevice
    {
        get
        {
            int count;
            SDL_free(SDL_GetAudioPlaybackDevices(&count));
            return count > 0;
        }
    }

    /// <summary>On any thread. A paused device takes nothing, and is not missed for it.</summary>
    public void SetPaused(bool paused)
    {
        m_IsPaused = paused;
        Volatile.Write(ref m_LastTaken, m_Now());
    }

    /// <summary>Moves the life on, once a pass of the feeding thread.</summary>
    /// <param name="sampleRate">What to open a device at; the device's own rate if none, as for the first.</param>
    /// <returns>Whether a stream has just opened, with nothing queued in it.</returns>
    public bool Follow(double now, int? sampleRate)
    {
        OnFeeder();
        if (now - m_LastPass > SecondsAsleep)
            Volatile.Write(ref m_LastTaken, now);
        m_LastPass = now;
        switch (State)
        {
            case SoundDeviceState.Waiting when now >= m_NextTry:
                return TryOpen(sampleRate);
            case SoundDeviceState.Starting or SoundDeviceState.Playing when IsLost(now):
                DropLostDevice(now);
                break;
            case SoundDeviceState.NewsTaken:
                PostQuitSdlSound();
                break;
        }

        return false;
    }

    /// <summary>The device has taken sound.</summary>
    public void Took(double now) => Volatile.Write(ref m_LastTaken, now);

    /// <summary>The device has played for as long as is queued ahead since it was opened, and so is heard.</summary>
    public void Played()
    {
        m_IsSilent = false;
        m_HasPlayed = true;
        m_RetrySeconds = FirstRetrySeconds;
        Volatile.Write(ref m_State, (int)SoundDeviceState.Playing);
    }

    /// <summary>Mixing failed: the stream is destroyed and SDL's sound quit, and the app plays on in silence for good.</summary>
    public void StopAfterMixingFailed()
    {
        m_IsSilent = m_HasFailed = true;
        DestroyStream();
        PostBehindDeviceNews();
    }

    /// <summary>As closing begins: from now on only <see cref="QuitSdlSoundAtClose"/> quits SDL's sound.</summary>
    public void BeginClosing()
    {
        OnMainThread();
        m_IsClosing = true;
    }

    /// <summary>Destroys the stream, as the feeding thread ends too. That may wait for a sound server that has stopped.</summary>
    public void DestroyStream()
    {
        OnFeeder();
        if (Stream is null)
            return;

        SDL_DestroyAudioStream(Stream);
        Stream = null;
    }

    /// <summary>
    /// Quits SDL's sound once the feeding thread has ended. A feeding thread that the sound server holds is left to
    /// the process's exit, and SDL's sound with it: nothing may quit that under a thread inside it.
    /// </summary>
    public void QuitSdlSoundAtClose()
    {
        OnMainThread();
        if (m_Feeder.IsAlive)
            throw new InvalidOperationException("SDL's sound is quit at the close only once the feeding thread has ended.");
        if (!m_IsStarted)
            return;

        // What SDL's threads left for the main thread goes first: the news of a device that went is about what
        // quitting frees.
        m_MainThread.RunPosted();
        if (m_IsStarted)
            QuitSdlSound();
    }

    /// <summary>
    /// Whether the device has gone with its server, or takes nothing while it should. The stream's device then takes
    /// the sound and drops it.
    /// </summary>
    private bool IsLost(double now)
    {
        double mostSeconds = State == SoundDeviceState.Playing ? SecondsToStop : SecondsToStart;
        if (!m_IsPaused && now - LastTaken > mostSeconds)
            return true;
        if (now < m_NextDeviceCount)
            return false;

        m_NextDeviceCount = now + SecondsBetweenDeviceCounts;
        return !HasDevice;
    }

    /// <summary>
    /// Opens a stream on the default device, mono, which the device takes as it likes; paused until the feeding thread
    /// has queued sound in it. Opening may wait for the sound server for as long as it likes.
    /// </summary>
    private bool TryOpen(int? sampleRate)
    {
        Volatile.Write(ref m_State, (int)SoundDeviceState.Opening);
        Stream = TryOpenStream(sampleRate);
        m_HasTried = true;
        double now = m_Now();
        if (Stream is null)
        {
            m_IsSilent = true;
            m_NextTry = now + m_RetrySeconds;
            m_RetrySeconds = Math.Min(m_RetrySeconds * 2, LongestRetrySeconds);
            if (m_IsStarted)
                PostBehindDeviceNews();
            else
                Volatile.Write(ref m_State, (int)SoundDeviceState.Waiting);
            return false;
        }

        // Another device opened later is served by the same kind of driver: the same sound server, once back.
        if (m_Opens == 0)
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, SDL_GetCurrentAudioDriver());
        Interlocked.Increment(ref m_Opens);
        Volatile.Write(ref m_LastTaken, now);
        Volatile.Write(ref m_State, (int)SoundDeviceState.Starting);
        return true;
    }

    /// <remarks>
    /// SDL asks for its sound to be started on the main thread, but starting it waits for the sound server, which may
    /// never answer, so it is started here. For the version shipped, what that asks of the main thread is met: the
    /// window has started SDL's video on the main thread before the feeding thread begins, so SDL has marked the main
    /// thread as its own, and its events are started; starting the sound on another thread only counts them once more,
    /// and never makes that thread SDL's main one. Nothing else is started or quit while this runs: the main thread
    /// quits SDL's sound only in <see cref="SoundDeviceState.Quitting"/>, and quits SDL once the feeding thread has
    /// ended.
    /// </remarks>
    private SDL_AudioStream* TryOpenStream(int? sampleRate)
    {
        bool isReady = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SoundLibrary.PassOn();
        if (!isReady)
            return null;

        m_IsStarted = true;
        var mono = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &mono, null, 0);
        if (stream is null)
            return null;

        // Mixed at the device's own rate, the stream only copies: a rewrite that clears it leaves no trace. It still
        // converts the channels, and whatever a device that changes later asks for.
        var device = new SDL_AudioSpec();
        if (sampleRate is int rate)
            mono.freq = rate;
        else if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &device, null) && device.freq > 0)
            mono.freq = device.freq;
        SDL_SetAudioStreamFormat(stream, &mono, null);
        return stream;
    }

    /// <summary>
    /// Destroys the stream of a device that went or stopped, which may wait for a sound server that has stopped to go
    /// on, and has SDL's sound quit, so that it can be started anew.
    /// </summary>
    private void DropLostDevice(double now)
    {
        // One that went before it had played is no better than one that did not open.
        bool hasPlayed = State == SoundDeviceState.Playing;
        m_NextTry = hasPlayed ? now : now + m_RetrySeconds;
        if (!hasPlayed)
            m_RetrySeconds = Math.Min(m_RetrySeconds * 2, LongestRetrySeconds);
        m_IsSilent = true;
        DestroyStream();
        PostBehindDeviceNews();
    }

    /// <summary>
    /// SDL's own threads leave the news of a device that went for the main thread, which takes it at its next look at
    /// the window's events; SDL's sound quit before then would have freed the device that the news is about, which
    /// crashes the app. Quit on any other thread, it would also free what the main thread may be reading at that
    /// moment. So the main thread is asked first to run a call, which comes after the news, and once it has, to quit
    /// SDL's sound at a later look, after it has handed the news on. The main thread may be held up for as long as it
    /// likes meanwhile.
    /// </summary>
    private void PostBehindDeviceNews()
    {
        Volatile.Write(ref m_State, (int)SoundDeviceState.Lost);
        if (!m_MainThread.Post(DeviceNewsHandedOn))
            Volatile.Write(ref m_State, (int)SoundDeviceState.NewsTaken);
    }

    private void DeviceNewsHandedOn()
    {
        OnMainThread();
        Interlocked.CompareExchange(ref m_State, (int)SoundDeviceState.NewsTaken, (int)SoundDeviceState.Lost);
    }

    private void PostQuitSdlSound()
    {
        Volatile.Write(ref m_State, (int)SoundDeviceState.Quitting);
        if (!m_MainThread.Post(QuitSdlSoundUnlessClosing))
            Volatile.Write(ref m_State, (int)SoundDeviceState.NewsTaken);
    }

    /// <summary>
    /// Once closing has begun, the feeding thread may still be inside SDL's sound: <see cref="QuitSdlSoundAtClose"/>
    /// quits it then, and only once that thread has ended.
    /// </summary>
    private void QuitSdlSoundUnlessClosing()
    {
        OnMainThread();
        if (State == SoundDeviceState.Quitting && !m_IsClosing)
            QuitSdlSound();
    }

    /// <summary>Once nothing of SDL's sound is left that its news may be about.</summary>
    private void QuitSdlSound()
    {
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        m_IsStarted = false;
        var next = m_HasFailed ? SoundDeviceState.Failed : SoundDeviceState.Waiting;
        Volatile.Write(ref m_State, (int)next);
    }

    /// <summary>Quitting SDL's sound anywhere but on the main thread frees what the main thread may be reading.</summary>
    private void OnMainThread()
    {
        if (!m_MainThread.IsCurrent)
            throw new InvalidOperationException("This step of the sound device's life belongs to the main thread.");
    }

    /// <summary>Only the feeding thread may wait for the sound server, and it alone touches the stream.</summary>
    private void OnFeeder()
    {
        if (Thread.CurrentThread != m_Feeder)
            throw new InvalidOperationException("This step of the sound device's life belongs to the feeding thread.");
    }
}

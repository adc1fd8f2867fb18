using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>Starts the real executable, as a user does.</summary>
public sealed partial class ExecutableTests : IDisposable
{
    private static readonly string s_Program = Path.Combine(AppContext.BaseDirectory, "wuffley.dll");
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(90);

    /// <summary>Enough for the app to see that its window has gone, and for the sound on its way to be played.</summary>
    private static readonly TimeSpan s_Settling = TimeSpan.FromSeconds(0.5);

    private static readonly TimeSpan s_Away = TimeSpan.FromSeconds(2);

    /// <summary>Longer than a device that takes no sound is given before it counts as gone, even one just opened.</summary>
    private static readonly TimeSpan s_LongerThanADeviceStarts = TimeSpan.FromSeconds(6);

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-run-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    /// <summary>
    /// A rehearsal by the playtest tool says where to click, and what the window must show before and after. The title
    /// sounds on its own, so the sound shows that the device plays, not that the click was heard.
    /// </summary>
    [LinuxFact]
    public void TheWindowAnswersAClickAndPlaysSound()
    {
        (Texture before, Vector2 button, Texture after) = Rehearse();
        string soundFile = Path.Combine(m_Folder.FullName, "sound.raw");
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(
            s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", soundFile));

        AwaitPicture(display, app, before, unlike: after);
        display.Click(button);
        AwaitPicture(display, app, after, unlike: before);
        bool hasSounded = SpinWait.SpinUntil(
            () => File.ReadAllBytes(soundFile).AsSpan().ContainsAnyExcept((byte)0), s_Patience);

        (int exitCode, string errors) = app.Terminate();
        Assert.True(exitCode == 0 && !errors.Contains("Error") && !errors.Contains("Exception"), errors);
        Assert.True(hasSounded, "It was silent.");
    }

    /// <summary>
    /// Minimised first by the app itself, as Escape on the title does, then by the window manager. While it is away the
    /// world takes no step and plays nothing, and once it is back it plays on from where it was: the steps between a
    /// press before and one after fit the time that the window was shown, with nothing caught up.
    /// </summary>
    [LinuxFact]
    public void AMinimisedWindowHoldsTheWorldUntilItIsRestored()
    {
        // A press is seen in the step after it at the latest. Counted as shown is everything but the stretches that
        // were surely away, so what a world that went on without its window took would show many times over.
        const int StepsOfSlack = 3;
        string soundFile = Path.Combine(m_Folder.FullName, "sound.raw");
        string timingsFile = Path.Combine(m_Folder.FullName, "timings.txt");
        using var display = new VirtualDisplay(hasWindowManager: true);
        using ChildProcess app = Start(
            s_Program,
            ["--timings", timingsFile],
            display.Variable,
            ("SDL_AUDIO_DRIVER", "disk"),
            ("SDL_AUDIO_DISK_OUTPUT_FILE", soundFile));
        string window = display.AwaitWindow(AppWindow.Title)!;
        AwaitSound(app, soundFile, after: 0);

        display.RightClick(window);
        List<Away> aways = [];
        foreach (Action minimize in (Action[])[() => display.Press("Escape"), () => display.Minimize(window)])
        {
            minimize();
            display.AwaitWindow(AppWindow.Title, isShown: false);
            Thread.Sleep(s_Settling);
            (long fromTime, long fromByte) = (Timings.Now, new FileInfo(soundFile).Length);
            Thread.Sleep(s_Away);
            aways.Add(new Away(fromTime, Timings.Now, fromByte, new FileInfo(soundFile).Length));

            display.Restore(window);
            display.AwaitWindow(AppWindow.Title);
            AwaitSound(app, soundFile, after: aways[^1].ToByte);
        }

        display.RightClick(window);
        Thread.Sleep(s_Settling);
        (int exitCode, string errors) = app.Terminate();
        Assert.True(exitCode == 0 && !errors.Contains("Error") && !errors.Contains("Exception"), errors);

        byte[] sound = File.ReadAllBytes(soundFile);
        Moment[] moments = [.. File.ReadLines(timingsFile).Select(Moment.Read)];
        long[] frames = [.. moments.Where(moment => moment.Kind == "frame").Select(moment => moment.Time)];
        for (int i = 0; i < aways.Count; i++)
        {
            Away away = aways[i];
            long nextAway = i + 1 < aways.Count ? aways[i + 1].From : long.MaxValue;
            Assert.False(HasSound(sound.AsSpan((int)away.FromByte, (int)(away.ToByte - away.FromByte))), "It sounded.");
            Assert.DoesNotContain(frames, time => time > away.From && time < away.To);
            Assert.Contains(frames, time => time > away.To && time < nextAway);
        }

        Moment[] presses = [.. moments.Where(moment => moment.Kind == "press")];
        long awayTime = aways.Sum(away => away.To - away.From);
        double shownSeconds = (presses[^1].Time - presses[0].Time - awayTime) / HostClock.NanosecondsPerSecond;
        Assert.InRange(presses[^1].Step - presses[0].Step, 1, shownSeconds * Clock.DefaultFrameRate + StepsOfSlack);
    }

    [PublishedFact]
    public void ThePublishedAppRunsWithoutTheSdkAndWritesNothingBesideItself()
    {
        string folder = PublishedFactAttribute.Folder!;
        (Texture title, Vector2 button, Texture menu) = Rehearse();
        string[] files = Listing();
        using var display = new VirtualDisplay();
        using var app = new ChildProcess(
            Path.Combine(folder, "wuffley"),
            ["--data-dir", m_Folder.FullName],
            display.Variable, ("SDL_AUDIO_DRIVER", "dummy"), ("PATH", ""), ("DOTNET_ROOT", m_Folder.FullName));

        AwaitPicture(display, app, title, unlike: menu);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        display.Click(button);
        AwaitPicture(display, app, menu, unlike: title);

        Assert.Equal((0, ""), app.Terminate());
        Assert.Equal(files, Listing());
        Assert.Contains(WindowHost.ClosedSentence, File.ReadAllText(Path.Combine(m_Folder.FullName, LogFile.Name)));

        string[] Listing() =>
        [
            .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => $"{file} {File.GetLastWriteTimeUtc(file):O}"),
        ];
    }

    [LinuxFact]
    public void WhatCannotRunEndsInOnePlainSentence()
    {
        using var display = new VirtualDisplay();

        AssertRefusal("no option \"--fast\"", new ChildProcess("dotnet", [s_Program, "--fast"]));
        AssertRefusal("needs a value", new ChildProcess("dotnet", [s_Program, "--data-dir"]));
        AssertRefusal("no display", Start(s_Program));
        // With the driver's own words for why.
        AssertRefusal(
            @"OpenGL 3\.3[^\n]* \(.+\)", Start(s_Program, display.Variable, ("MESA_GL_VERSION_OVERRIDE", "2.1")));
        AssertRefusal("longer than", new ChildProcess("dotnet", [s_Program, "--services", "/dev/zero"]));
        string[] unwritable = ["--timings", Path.Combine(m_Folder.FullName, "nowhere", "timings.txt")];
        AssertRefusal("timings cannot be written", Start(s_Program, unwritable, display.Variable));
        foreach (bool isPipe in (bool[])[false, true])
        {
            AssertRefusal(
                "missing or damaged",
                Start(CopyWithDamagedData(isPipe), display.Variable, ("SDL_AUDIO_DRIVER", "dummy")));
        }

        AssertRefusal("lacks what it needs", Start(CopyWithAnotherLibrary(), display.Variable));
    }

    /// <summary>
    /// A screen of another shape than the app's is the app's alone, with no frame around it, whether or not a window
    /// manager frames other windows.
    /// </summary>
    [LinuxFact]
    public void AFullScreenWindowCoversTheWholeScreen()
    {
        foreach (bool hasWindowManager in (bool[])[false, true])
        {
            using var display = new VirtualDisplay(hasWindowManager, width: 1024, height: 768);
            using ChildProcess app = Start(s_Program, ["--fullscreen"], display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
            string window = display.AwaitWindow(AppWindow.Title)!;

            var waited = Stopwatch.StartNew();
            string place;
            while ((place = display.PlaceOf(window)) != display.WholeScreen)
            {
                Assert.True(waited.Elapsed < s_Patience, $"The window is at {place}, with a window manager: {hasWindowManager}.");
                Thread.Sleep(50);
            }

            Assert.Equal((0, ""), app.Terminate());
        }
    }

    [LinuxFact]
    public void WithoutASoundDeviceTheAppPlaysInSilenceAndSaysSo()
    {
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "none-such"));
        display.AwaitWindow(AppWindow.Title);

        Assert.Equal((0, "Warning: There is no sound device, so Wuffley plays in silence.\n"), app.Terminate());
    }

    /// <summary>
    /// With no sound server, the window's library plays straight to the hardware, on a thread of its own. A device that
    /// fails every write, as a file on a full disk does, has both libraries say so again at each try: in the log, and
    /// filled in, not on the terminal. The configuration is the device's alone: the system's would load, after it,
    /// the desktop's choice of default device, such as its sound server.
    /// </summary>
    [LinuxFact]
    public void ASoundCardThatFailsEachWriteIsToldInTheLogAndNotOnTheTerminal()
    {
        string config = Path.Combine(m_Folder.FullName, "asound.conf");
        File.WriteAllText(config, """pcm.!default { type file slave.pcm { type null } file "/dev/full" format "raw" }""");
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(
            s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "alsa"), ("ALSA_CONFIG_PATH", config));
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(s_LongerThanADeviceStarts);

        (int exitCode, string terminal) = app.Terminate();
        string log = ReadShared(Path.Combine(m_Folder.FullName, "user", LogFile.Name));
        Assert.Equal(0, exitCode);
        Assert.Equal("Warning: There is no sound device, so Wuffley plays in silence.\n", terminal);
        Assert.Contains("Sound: ALSA write failed", log);
        Assert.Contains("Sound driver: pcm_file.c", log);
        Assert.Contains("/dev/full write failed", log);
    }

    /// <summary>
    /// A desktop's sound server may go and come back under the app, as when it is updated: the app opens its device
    /// again by itself, plays on, and says once that the sound stopped and once that it plays again, which is no
    /// warning.
    /// </summary>
    [SoundFact]
    public void TheSoundComesBackOnceItsServerIsBack()
    {
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, [display.Variable, .. server.Variables]);
        display.AwaitWindow(AppWindow.Title);
        Assert.True(server.AwaitSound(s_Patience), "The app was never heard.");

        server.Restart();
        Assert.True(server.AwaitSound(s_Patience), "The sound did not come back.");
        string log = Path.Combine(m_Folder.FullName, "user", LogFile.Name);
        Assert.True(
            SpinWait.SpinUntil(() => ReadShared(log).Contains("The sound plays again."), s_Patience),
            "The app did not say that the sound plays again.");

        (int exitCode, string errors) = app.Terminate();
        Assert.Equal(
            (0, "Warning: The sound device has stopped, so Wuffley plays on in silence.\nThe sound plays again.\n"),
            (exitCode, errors));
    }

    /// <summary>
    /// A sound server that takes each stream and hangs up soon after, over and over: the app plays on in silence, says
    /// so once (that there is no device, or that it stopped, as the first try went), and is not brought down by the
    /// news of each device that went, which SDL hands to the main thread.
    /// </summary>
    [SoundFact]
    public void TheAppPlaysOnBesideAServerThatKeepsHangingUp()
    {
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, [display.Variable, .. server.HangingUp(TimeSpan.FromSeconds(0.2))]);
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(TimeSpan.FromSeconds(5));

        if (app.HasEnded)
            Assert.Fail($"The app ended: {app.Finish()}");
        (int exitCode, string errors) = app.Terminate();
        Assert.Equal(0, exitCode);
        Assert.Matches(@"^Warning: [^\n]* in silence\.\n$", errors);
    }

    /// <summary>
    /// The sound server goes while the main thread is held up, as by a long load, for longer than the device takes to be
    /// found gone: the news of the device waits for the main thread, which must still find it whole, and the sound comes
    /// back once a server is.
    /// </summary>
    [LinuxFact]
    public void TheSoundServerMayGoWhileTheMainThreadIsHeld()
    {
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        string[] arguments = [s_Program, "--data-dir", Path.Combine(m_Folder.FullName, "user")];
        using ChildProcess app = MainThreadHold.Beneath(
            "dotnet", arguments, out int program, [display.Variable, .. server.Variables]);
        display.AwaitWindow(AppWindow.Title);
        Assert.True(server.AwaitSound(s_Patience), "The app was never heard.");

        using (new MainThreadHold(program))
        {
            server.Kill();
            Thread.Sleep(s_LongerThanADeviceStarts);
        }

        server.Restart();
        bool isBack = server.AwaitSound(s_Patience);
        if (app.HasEnded)
            Assert.Fail($"The app ended: {app.Finish()}");
        Assert.True(isBack, "The sound did not come back.");
        string log = Path.Combine(m_Folder.FullName, "user", LogFile.Name);
        Assert.True(
            SpinWait.SpinUntil(() => ReadShared(log).Contains("The sound plays again."), s_Patience),
            "The app did not say that the sound plays again.");
        Assert.Equal(0, app.Terminate().ExitCode);
    }

    /// <summary>
    /// A sound server that takes each connection and never answers, as a frozen one does, holds neither the window nor
    /// its closing: the app plays in silence, and says so once it has waited as long as a device may take to start.
    /// </summary>
    [LinuxFact]
    public void ASoundServerThatNeverAnswersHoldsNeitherTheWindowNorItsClosing()
    {
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        using ChildProcess app = Start(s_Program, [display.Variable, .. server.NeverAnswering()]);
        display.AwaitWindow(AppWindow.Title);
        Thread.Sleep(s_LongerThanADeviceStarts);

        Assert.Equal((0, "Warning: There is no sound device, so Wuffley plays in silence.\n"), app.Terminate());
        string log = ReadShared(Path.Combine(m_Folder.FullName, "user", LogFile.Name));
        Assert.Contains(WindowHost.ClosedSentence, log);
    }

    /// <summary>
    /// A sound server stopped by the system's job control keeps its connections but says nothing: the window shows, in
    /// silence, and the sound joins once the server goes on. Stopped again under the playing app, it does not hold the
    /// app's closing either.
    /// </summary>
    [LinuxFact]
    public void TheSoundJoinsOnceAStoppedServerGoesOn()
    {
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        server.SetStopped(true);
        using ChildProcess app = Start(s_Program, [display.Variable, .. server.Variables]);
        display.AwaitWindow(AppWindow.Title);

        server.SetStopped(false);
        Assert.True(server.AwaitSound(s_Patience), "The sound did not join.");
        server.SetStopped(true);
        Thread.Sleep(s_LongerThanADeviceStarts);
        (int exitCode, string errors) = app.Terminate();
        server.SetStopped(false);
        Assert.True(exitCode == 0, errors);
        Assert.Contains(WindowHost.ClosedSentence, ReadShared(Path.Combine(m_Folder.FullName, "user", LogFile.Name)));
    }

    /// <summary>A pipe waits for whoever opens it; the app must neither wait nor fail to end when asked.</summary>
    [LinuxFact]
    public void APipeAmongTheUsersFilesNeitherHoldsTheAppNorKeepsItFromEnding()
    {
        using var display = new VirtualDisplay();
        string[] names =
            [Preferences.FileName, LogFile.Name, AnalyticsStandIn.FileName, "exception.txt", SoundLibrary.ServerLogName];
        foreach (string name in names)
        {
            string folder = Path.Combine(m_Folder.FullName, "user");
            Directory.CreateDirectory(folder);
            OddFiles.MakePipe(Path.Combine(folder, name));
            using ChildProcess app = Start(s_Program, display.Variable, ("SDL_AUDIO_DRIVER", "dummy"));
            Thread.Sleep(TimeSpan.FromSeconds(5));

            (int exitCode, string errors) = app.Terminate();
            Assert.True(exitCode == 0 && !errors.Contains("Exception"), $"{name}: {errors}");
            Assert.Equal(name == Preferences.FileName, errors.Contains("The settings cannot be read"));
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Waits until the sound written past that many bytes is more than silence.</summary>
    private static void AwaitSound(ChildProcess app, string file, long after)
    {
        var waited = Stopwatch.StartNew();
        while (!HasSoundPast(file, after))
        {
            Thread.Sleep(50);
            if (app.HasEnded)
                Assert.Fail($"The app ended: {app.Finish()}");
            Assert.True(waited.Elapsed < s_Patience, "The app stays silent.");
        }
    }

    private static bool HasSoundPast(string file, long start) =>
        File.Exists(file) && HasSound(File.ReadAllBytes(file).AsSpan((int)start));

    private static bool HasSound(ReadOnlySpan<byte> samples) => samples.ContainsAnyExcept((byte)0);

    /// <param name="tolerated">An error that the rehearsal is meant to meet.</param>
    private static (Texture Before, Vector2 Button, Texture After) Rehearse(
        PlayOptions? options = null, string scene = "ActivityMenu", string? tolerated = null)
    {
        (Texture, Vector2, Texture) seen = default;
        Player.Run(options ?? new PlayOptions(), player =>
        {
            if (tolerated is not null)
                player.Tolerate(tolerated);
            player.UntilScene("Title");
            player.WaitSeconds(1);
            Place button = Place.MiddleOf(player.Find("StartButton"));
            (Texture before, Vector2 pixel) = (player.Look(), button.InPicture);

            player.PressMouse(button).Lift();
            player.UntilScene(scene);
            player.WaitSeconds(6);
            seen = (before, pixel, player.Look());
        });
        return seen;
    }

    /// <param name="corner">Where the pictures' top left is on the screen.</param>
    private static void AwaitPicture(
        VirtualDisplay display, ChildProcess app, Texture wanted, Texture unlike, Vector2 corner = default)
    {
        const float EnoughLikeness = 0.75f;
        var waited = Stopwatch.StartNew();
        while (Likeness(Shown(), wanted, unlike) < EnoughLikeness)
        {
            Thread.Sleep(100);
            if (app.HasEnded)
                Assert.Fail($"The app ended: {app.Finish()}");
            if (waited.Elapsed > s_Patience)
                Assert.Fail($"The window shows {Pictures.Save("window/shown", Shown())} instead.");
        }

        Texture Shown() => display.Look().Part(corner, wanted.Width, wanted.Height);
    }

    /// <summary>
    /// Of the pixels that tell the two pictures apart, the share that is as wanted. Whatever moves or is left to chance
    /// keeps it below 1.
    /// </summary>
    private static float Likeness(Texture shown, Texture wanted, Texture unlike)
    {
        const int Tolerance = 8;
        int[] telling = [.. Enumerable.Range(0, wanted.Pixels.Length).Where(i => !Agree(wanted, unlike, i))];
        Assert.True(telling.Length > 1000, "The click changes next to nothing.");
        return (float)telling.Count(i => Agree(shown, wanted, i)) / telling.Length;

        static bool Agree(Texture a, Texture b, int i) => Pictures.Difference(a.Pixels[i], b.Pixels[i]) <= Tolerance;
    }

    private static void AssertRefusal(string reason, ChildProcess app)
    {
        using (app)
        {
            (int exitCode, string errors) = app.Finish();
            Assert.Matches($"^.*{reason}.*\\.\n$", errors);
            Assert.Equal(1, exitCode);
        }
    }

    /// <summary>A file that the app still writes, or nothing if it has not made it yet.</summary>
    private static string ReadShared(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    private ChildProcess Start(string program, params (string, string)[] environment) =>
        Start(program, [], environment);

    private ChildProcess Start(string program, string[] options, params (string, string)[] environment) =>
        new("dotnet", [program, "--data-dir", Path.Combine(m_Folder.FullName, "user"), .. options], environment);

    /// <summary>The program laid out as it is published, with its data beside it, cut short or a pipe.</summary>
    private string CopyWithDamagedData(bool isPipe)
    {
        DirectoryInfo copy = CopyOfTheProgram(isPipe ? "piped" : "cut");
        Directory.CreateSymbolicLink(
            Path.Combine(copy.FullName, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));

        byte[] data = File.ReadAllBytes(Path.Combine(AppFolders.Packaged, BuiltIn.ArchiveName));
        string damaged = Path.Combine(copy.CreateSubdirectory("data").FullName, BuiltIn.ArchiveName);
        if (isPipe)
            OddFiles.MakePipe(damaged);
        else
            File.WriteAllBytes(damaged, data[..^100]);
        return Path.Combine(copy.FullName, Path.GetFileName(s_Program));
    }

    /// <summary>A whole library, but another, in place of the window's: the runtime's own.</summary>
    private string CopyWithAnotherLibrary()
    {
        DirectoryInfo copy = CopyOfTheProgram("other");
        string native = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        DirectoryInfo libraries = copy.CreateSubdirectory(native);
        foreach (FileInfo file in new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, native)).GetFiles())
            File.CreateSymbolicLink(Path.Combine(libraries.FullName, file.Name), file.FullName);

        string window = Path.Combine(libraries.FullName, "libSDL3.so");
        File.Delete(window);
        File.Copy(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "libSystem.Native.so"), window);
        return Path.Combine(copy.FullName, Path.GetFileName(s_Program));
    }

    /// <summary>The program's own files, without its libraries or its data.</summary>
    private DirectoryInfo CopyOfTheProgram(string name)
    {
        DirectoryInfo copy = m_Folder.CreateSubdirectory(name);
        foreach (FileInfo file in new DirectoryInfo(AppContext.BaseDirectory).GetFiles())
            file.CopyTo(Path.Combine(copy.FullName, file.Name));
        return copy;
    }

    /// <summary>A stretch of time that the window was surely minimised, and the sound written meanwhile.</summary>
    private readonly record struct Away(long From, long To, long FromByte, long ToByte);

    /// <summary>A line of the timings file: what happened, when in nanoseconds, and in which step.</summary>
    private readonly record struct Moment(string Kind, long Time, long Step)
    {
        public static Moment Read(string line)
        {
            string[] words = line.Split(' ');
            return new Moment(words[0], Number(words[1]), Number(words[2]));

            static long Number(string word) => long.Parse(word, CultureInfo.InvariantCulture);
        }
    }
}

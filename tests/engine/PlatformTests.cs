/*
 * Checks input, saved settings, user files, web calls, the log and memory figures against the real
 * file system. Preferences, UserFiles and Machine work on whichever world is current, so a test
 * plays a later run or a second copy of the app by making another TestWorld on the same
 * DataFolder, and switches between copies with MakeCurrent. Settings are read at their first use,
 * which is why many tests call Preferences.Has before they change the file behind the app's back.
 * Failures are read from Notices, which the user is told, and Logged, which holds the log.
 */
using System.Diagnostics;
using System.Text;

namespace Engine.Tests;

public sealed class PlatformTests : TestWorld
{
    [Fact]
    public void TapsShorterThanAStepStillBeginAndEnd()
    {
        foreach (long pointer in (long[])[InputFeed.Mouse, 7, 7])
        {
            InputFeed.Down(pointer, new Vector2(10f, 20f));
            InputFeed.Up(pointer);
        }

        string[] steps = [.. Enumerable.Range(0, 5).Select(_ =>
        {
            Step();
            string fingers = string.Concat(Input.Fingers.ToArray().Select(finger => $"{finger.Id}:{finger.Phase}"));
            return (Input.WasMousePressed ? "press " : Input.WasMouseReleased ? "release " : "") + fingers;
        })];

        // The mouse and the first touch share the first two steps. The second tap of pointer 7
        // waits until the first has ended and gets a finger id of its own.
        Assert.Equal(["press 0:Began", "release 0:Ended", "1:Began", "1:Ended", ""], steps);
    }

    /// <summary>
    /// As a faulty touch panel or a program that clicks sends them, thousands to a step: a few are taken, and the
    /// game is soon up to date again, with nothing left held.
    /// </summary>
    [Theory]
    [InlineData(InputFeed.Mouse)]
    [InlineData(7)]
    public void AFloodOfPressesIsCutShortAndEndsLifted(long pointer)
    {
        for (int i = 0; i < 10_000; i++)
        {
            InputFeed.Down(pointer, new Vector2(10f, 20f));
            InputFeed.Move(pointer, new Vector2(i, 20f));
            InputFeed.Move(pointer, new Vector2(i, 30f));
            InputFeed.Up(pointer);
        }

        int presses = 0;
        for (int i = 0; i < 100; i++)
        {
            Step();
            // Counts steps in which a press begins, by mouse or by a single finger, as only one of
            // the two is fed in each case.
            presses += Input.WasMousePressed || Input.Fingers.ToArray() is [{ Phase: FingerPhase.Began }] ? 1 : 0;
        }

        Assert.InRange(presses, 1, 8);
        Assert.Equal((false, 0), (Input.IsMouseHeld, Input.Fingers.Length));
    }

    [Fact]
    public void SettingsOutliveTheRun()
    {
        Preferences.SetInt("count", 3);
        Preferences.SetString("name", "é");
        World.Quit();

        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        // Asking for a text as a number gives the default, here -1.
        Assert.Equal(
            (3, "é", -1),
            (Preferences.GetInt("count"), Preferences.GetString("name"), Preferences.GetInt("name", -1)));
    }

    /// <summary>With every letter and quote escaped, such a text once grew past what could be read back.</summary>
    [Fact]
    public void LettersAndQuotesTakeNoMoreRoomInTheFileThanTheyNeed()
    {
        string words = string.Concat(Enumerable.Repeat("é\"ü", 100_000));
        Preferences.SetString("language", "ja");
        Preferences.SetString("words", words);
        World.Quit();

        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        Assert.Equal(("ja", words), (Preferences.GetString("language"), Preferences.GetString("words")));
        // Each of the three characters takes two bytes, the quote because of its backslash, so
        // 100,000 repeats need 600,000. The last 1,000 leave room for the names and the other
        // setting.
        Assert.InRange(new FileInfo(UserFiles.PathOf(Preferences.FileName)).Length, 600_000, 601_000);
    }

    [Fact]
    public void SettingsTooLongToBeReadBackAreNotSavedOverThoseThatCanBe()
    {
        Preferences.SetString("language", "ja");
        Preferences.Save();
        // The value alone is as long as the most that is read back, so the file with its names and
        // quotes would be longer.
        Preferences.SetString("words", new string('x', UserFiles.MostReadBytes));
        World.Quit();

        Assert.Contains("could not be saved", Assert.Single(Notices));
        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        Assert.Equal(("ja", false), (Preferences.GetString("language"), Preferences.Has("words")));
    }

    /// <summary>
    /// Two copies of the app started together on one folder, each with the settings it found. The second chooses its
    /// language last, as the first had found it. Where the file system cannot exchange files, they take turns.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoCopiesOnOneFolderBothCountAndKeepEachOthersSettings(bool refusesExchange)
    {
        UserFiles.WriteText(Preferences.FileName, """{"language": "en"}""");
        using var other = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        foreach (World copy in (World[])[World, other.World])
        {
            copy.MakeCurrent();
            Preferences.RefusesExchange = refusesExchange;
            // Makes each copy read the file now, before the other has changed anything.
            Assert.False(Preferences.Has("launches"));
        }

        World.MakeCurrent();
        // ChangeInt reaches the file at once, so the second copy counts on to 2. The language set
        // after it waits for this copy's Save, which comes after the second copy has saved the
        // name.
        Preferences.ChangeInt("launches", count => count + 1);
        Preferences.SetString("language", "ja");
        other.World.MakeCurrent();
        Assert.Equal(2, Preferences.ChangeInt("launches", count => count + 1));
        Preferences.SetString("name", "Rex");
        Preferences.Save();
        World.MakeCurrent();
        Preferences.Save();
        other.World.MakeCurrent();
        // The same value that this copy read at the start. It must still count as a change and win
        // over the "ja" that the first copy has saved since.
        Preferences.SetString("language", "en");
        Preferences.Save();

        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        Assert.Equal(
            (2, "en", "Rex"),
            (Preferences.GetInt("launches"), Preferences.GetString("language"), Preferences.GetString("name")));
        // No drafts may be left behind. Only the way with turns leaves its lock file.
        string[] left = refusesExchange ? [Preferences.FileName, Preferences.LockName] : [Preferences.FileName];
        Assert.Equal(left, Directory.GetFileSystemEntries(UserFiles.Folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Copies of the app that save at one moment, again and again, as at a logout, while another program may hold the
    /// settings' lock all along.
    /// </summary>
    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiesSavingAtOneMomentLoseNoCount(bool isLockHeld)
    {
        const int Copies = 3;
        const int Saves = 10;
        Directory.CreateDirectory(UserFiles.Folder);
        using IDisposable? theirs = isLockHeld ? UserFiles.Lock(Preferences.LockName, TimeSpan.Zero) : null;
        TestWorld[] copies = [.. Enumerable.Range(0, Copies).Select(_ =>
            new TestWorld(options => options with { DataFolder = World.Options.DataFolder }))];
        using var start = new Barrier(Copies);

        Thread[] threads = [.. copies.Select((copy, index) => new Thread(() =>
        {
            // The statics below act on the current world, so each thread has to choose its own
            // copy first.
            copy.World.MakeCurrent();
            _ = Preferences.Has("launches");
            // All copies have read their settings by now and start saving together, which makes
            // them collide as often as possible.
            start.SignalAndWait();
            for (int i = 0; i < Saves; i++)
            {
                Preferences.SetString("language", $"{index}");
                Preferences.ChangeInt("launches", count => count + 1);
            }
        }))];
        foreach (Thread thread in threads)
            thread.Start();
        foreach (Thread thread in threads)
            thread.Join();

        Assert.All(copies, copy => Assert.Empty(copy.Notices));
        // Worlds nest, and disposing one brings back the one before it, so the last made goes
        // first.
        foreach (TestWorld copy in copies.Reverse())
            copy.Dispose();
        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        // The count must reach 3 * 10 = 30. The language may come from any copy, as the last save
        // wins, but it has to be a whole value from one of them.
        Assert.Equal(Copies * Saves, Preferences.GetInt("launches"));
        Assert.InRange(int.Parse(Preferences.GetString("language")), 0, Copies - 1);
    }

    /// <summary>
    /// Where files cannot be exchanged, a save takes the lock, or goes without it where it stays held, or cannot be
    /// used at all, as a folder in its place. Another copy saved a name meanwhile, which must stay.
    /// </summary>
    [LinuxTheory]
    [InlineData("none")]
    [InlineData("held")]
    [InlineData("folder")]
    public void WhereFilesCannotBeExchangedASaveTakesTheLockOrGoesWithoutIt(string kind)
    {
        Preferences.RefusesExchange = true;
        Assert.False(Preferences.Has("name"));
        // Written after this copy found no name, so the save has to read the file again to keep
        // it.
        UserFiles.WriteText(Preferences.FileName, """{"name": "Rex"}""");
        string lockPath = UserFiles.PathOf(Preferences.LockName);
        if (kind == "folder")
            Directory.CreateDirectory(lockPath);
        using IDisposable? theirs = kind == "held" ? RegularFiles.Hold(lockPath, TimeSpan.Zero) : null;

        Preferences.SetString("language", "ja");
        OddFiles.Promptly(Preferences.Save);

        Assert.Empty(Notices);
        // A lock that is merely held is passed over in silence; one that cannot be used at all is
        // worth a warning. The user is told of neither, as the settings were saved.
        Assert.Equal(kind == "folder" ? [LogType.Warning] : [], Logged.Select(entry => entry.Type));
        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        Assert.Equal(("ja", "Rex"), (Preferences.GetString("language"), Preferences.GetString("name")));
    }

    /// <summary>
    /// Copies that were killed while saving left drafts, named by their process, by none in older versions. A copy
    /// that runs is writing its own.
    /// </summary>
    [LinuxFact]
    public void DraftsOfCopiesThatAreGoneAreRemovedAtTheNextStart()
    {
        // A process that has already ended supplies an id that no running copy has.
        using var gone = Process.Start("true")!;
        gone.WaitForExit();
        string running = $"{Preferences.FileName}.{Environment.ProcessId}.1.tmp";
        string[] drafts = [$"{Preferences.FileName}.{gone.Id}.1.tmp", $"{Preferences.FileName}.{gone.Id}.tmp",
            $"{Preferences.FileName}.tmp", running];
        foreach (string draft in drafts)
            UserFiles.WriteText(draft, "{}");

        // The first use of the settings is what clears the folder: the three drafts without a
        // living process go, and the one with this process's id stays.
        Assert.False(Preferences.Has("launches"));

        Assert.Equal([running], Directory.GetFileSystemEntries(UserFiles.Folder).Select(Path.GetFileName));
    }

    /// <summary>Another program or a failing disk spoiled the file once it was read: it is set aside, not lost.</summary>
    [Fact]
    public void ADamagedFileThatASaveWouldReplaceIsSetAside()
    {
        UserFiles.WriteText(Preferences.FileName, """{"name": "Rex"}""");
        Assert.Equal("Rex", Preferences.GetString("name"));
        // Cut off in the middle, so it no longer parses. The copy in memory is still good, and
        // Save finds the damage only when it goes to replace the file.
        UserFiles.WriteText(Preferences.FileName, """{"name": "Re""");

        Preferences.SetString("language", "ja");
        Preferences.Save();

        Assert.Equal("""{"name": "Re""", UserFiles.ReadText(Preferences.FileName + ".damaged"));
        Assert.Equal(LogType.Warning, Assert.Single(Logged).Type);
        Assert.Equal("ja", Preferences.GetString("language"));
        Assert.Equal(2, Directory.GetFileSystemEntries(UserFiles.Folder).Length);
    }

    /// <summary>
    /// A text cut short, a list where an object belongs, a name given twice, and a byte that never
    /// occurs in UTF-8. Each makes the whole file count as damaged, even where the count could have
    /// been read.
    /// </summary>
    [Theory]
    [InlineData("{\"count\": 3")]
    [InlineData("[]")]
    [InlineData("{\"count\": 3, \"count\": 4}")]
    [InlineData("{\"count\": 3, \"name\": \"\xff\"}")]
    public void DamagedSettingsAreSetAside(string text)
    {
        // Each character below 256 stands for one byte, so that a test can write bytes that are not UTF-8.
        byte[] bytes = Encoding.Latin1.GetBytes(text);
        UserFiles.WriteBytes(Preferences.FileName, bytes);

        Assert.False(Preferences.Has("count"));
        Preferences.Save();
        Assert.Equal(bytes, File.ReadAllBytes(UserFiles.PathOf(Preferences.FileName + ".damaged")));
        Assert.Equal(LogType.Warning, Assert.Single(Logged).Type);
    }

    [Fact]
    public void DamagedCopiesAreNumberedAndTheFirstIsNeverReplaced()
    {
        foreach (string text in (string[])["1", "2", "3", "4"])
        {
            UserFiles.WriteText("file", text);
            UserFiles.SetAside("file");
        }

        Assert.False(UserFiles.Exists("file"));
        string[] copies = ["file.damaged", "file.damaged-2", "file.damaged-3"];
        // Three copies are kept at most: "4" replaces "3" in the last place, while the first,
        // which is likeliest to hold the user's own settings, stays.
        Assert.Equal(["1", "2", "4"], copies.Select(UserFiles.ReadText));
    }

    /// <summary>The run that makes it is killed: it never pauses nor quits.</summary>
    [Fact]
    public void TheInstallIdIsKeptAsSoonAsItIsMade()
    {
        string id = Machine.InstallId;

        using var next = new TestWorld(options => options with { DataFolder = World.Options.DataFolder });
        // The first world has neither saved nor quit, so the id must have reached the file when it
        // was made.
        Assert.Equal(id, Machine.InstallId);
    }

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", true)]
    [InlineData("../../../../tmp/escaped", false)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", false)]
    [InlineData("0123456789abcdef0123456789abcdef0", false)]
    [InlineData("<script>0123456789abcdef01234567", false)]
    public void OnlyAnInstallIdThatTheAppWouldMakeIsKept(string stored, bool isKept)
    {
        Preferences.SetString("Engine.InstallId", stored);

        Assert.Equal(isKept, Machine.InstallId == stored);
        // An accepted id is 32 lowercase hexadecimal digits. Capitals, a 33rd digit or other
        // characters at the right length lead to a new id that has this form.
        Assert.Matches("^[0-9a-f]{32}$", Machine.InstallId);
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnreadableSettingsAreLeftAloneAndNeverSavedOver(bool isPipe)
    {
        string path = UserFiles.PathOf(Preferences.FileName);
        UserFiles.WriteText(Preferences.FileName, """{"language": "ja"}""");
        if (isPipe)
        {
            File.Delete(path);
            OddFiles.MakePipe(path);
        }
        else
        {
            OddFiles.ShutAway(path);
        }

        // The first read has to fail, and it happens inside this call. From then on the settings
        // live in memory only, so quitting must not write them.
        OddFiles.AsOrdinaryUser(() => Assert.False(Preferences.Has("language")));
        Preferences.SetString("language", "en");
        Assert.NotEmpty(Machine.InstallId);
        World.Quit();

        // The one entry is the file itself: a file that could not be read is neither set aside as
        // damaged nor joined by a draft.
        Assert.Equal([path], Directory.GetFiles(UserFiles.Folder));
        Assert.Equal(isPipe, !RegularFiles.Is(path));
        if (!isPipe)
            Assert.Equal("""{"language": "ja"}""", File.ReadAllText(path));
        Assert.Contains("cannot be read", Assert.Single(Notices));
    }

    /// <summary>A link put in the data folder, to a file that someone would have the app change.</summary>
    [LinuxFact]
    public void TheSettingsAreNeverReadNorWrittenThroughALink()
    {
        // Beside the data folder and not in it, so that only the link leads there.
        string theirs = Path.Combine(Path.GetDirectoryName(UserFiles.Folder)!, "theirs.json");
        Directory.CreateDirectory(UserFiles.Folder);
        File.WriteAllText(theirs, """{"language": "ja"}""");
        File.CreateSymbolicLink(UserFiles.PathOf(Preferences.FileName), theirs);

        Assert.False(Preferences.Has("language"));
        Preferences.SetString("language", "en");
        World.Quit();

        Assert.Equal("""{"language": "ja"}""", File.ReadAllText(theirs));
        Assert.Equal(LogType.Warning, Assert.Single(Logged).Type);
        // The link itself was moved aside, still pointing at the other file, and a plain file took
        // its place. Following it would have changed the text checked above.
        Assert.Null(new FileInfo(UserFiles.PathOf(Preferences.FileName)).LinkTarget);
        Assert.Equal(theirs, new FileInfo(UserFiles.PathOf(Preferences.FileName + ".damaged")).LinkTarget);
    }

    /// <summary>
    /// Without a target the link dangles, and opening it to append would create the file it names.
    /// </summary>
    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void NothingIsAddedToAFileThroughALink(bool isThere)
    {
        string theirs = Path.Combine(Path.GetDirectoryName(UserFiles.Folder)!, "theirs.txt");
        Directory.CreateDirectory(UserFiles.Folder);
        if (isThere)
            File.WriteAllText(theirs, "theirs");
        File.CreateSymbolicLink(UserFiles.PathOf("added.txt"), theirs);

        Assert.Throws<IOException>(() => UserFiles.AppendText("added.txt", "ours"));

        Assert.Equal(isThere ? "theirs" : null, File.Exists(theirs) ? File.ReadAllText(theirs) : null);
    }

    [Fact]
    public void ASettingThatCannotBeSavedIsToldOnceAndSavedWhenItCanBe()
    {
        string folder = World.Options.DataFolder!;
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file stands where the data folder should be, so the folder cannot be made and each
        // save fails.
        File.WriteAllText(folder, "");

        for (int i = 0; i < 3; i++)
        {
            Preferences.SetInt("count", i);
            Preferences.Save();
        }

        File.Delete(folder);
        Preferences.Save();

        // Three failures give one notice. The value stays in memory meanwhile, so the save that
        // succeeds writes the last one, 2.
        Assert.Contains($"could not be saved: \"{folder}\" is a file, where the data folder", Assert.Single(Notices));
        Assert.Contains("\"count\": 2", UserFiles.ReadText(Preferences.FileName));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../data-2/file")]
    [InlineData("/tmp/outside")]
    [InlineData("")]
    public void FilesCannotLeaveTheDataFolder(string name) =>
        Assert.Throws<IOException>(() => UserFiles.WriteText(name, "x"));

    [Fact]
    public void AWebCallThatFailsAtOnceStillEndsInALaterStep()
    {
        var call = WebCall.Get("file:///etc/passwd", WebLimits.Small);

        // The call must not be done before a step has run, so that callers meet a failure in the
        // same way as an answer. The body is then empty, not null.
        Assert.Equal(1, StepUntil(() => call.IsDone));
        Assert.True(call is { IsNetworkError: true, Body: [] });
    }

    [Fact]
    public void TheLogKeepsBracesAndItsNoticeDoesNotFeedOnItself()
    {
        Log.Logged += entry => Log.Info($"heard {entry.Text}");

        Log.Info("{\"a\":1}");

        // Two entries and no more: the line written inside the handler is logged but does not call
        // the handler again. The braces are plain text and not places to fill in.
        Assert.Equal(["{\"a\":1}", "heard {\"a\":1}"], Logged.Select(entry => entry.Text));
    }

    [Fact]
    public void TheMemoryReadsAsTheSystemSaysAndAllocatesNothingBetweenCollections()
    {
        MemoryUse memory = MemoryUse.Measure();

        // The working set changes between the two readings, so only a factor of two is asked for.
        Assert.InRange(memory.Reserved, Environment.WorkingSet / 2, Environment.WorkingSet * 2);
        Assert.InRange(memory.HeapUsed, 1, memory.HeapSize);
        Assert.Equal(0, AllocationOfAMeasurementWithoutCollection());
    }

    /// <summary>Tests running beside this one may collect at any time, which is the one moment that may allocate.</summary>
    private static long AllocationOfAMeasurementWithoutCollection()
    {
        const int Tries = 100;
        long allocated = -1;
        for (int i = 0; i < Tries; i++)
        {
            int collections = GC.CollectionCount(0);
            // The first measurement is thrown away, so that what is set up only once does not
            // count towards the second.
            _ = MemoryUse.Measure();
            long before = GC.GetAllocatedBytesForCurrentThread();
            _ = MemoryUse.Measure();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // With the same count as before, no collection fell into this try and its figure
            // holds. Otherwise it tries again, and after 100 tries the last figure is returned as
            // it is.
            if (GC.CollectionCount(0) == collections)
                return allocated;
        }

        return allocated;
    }
}

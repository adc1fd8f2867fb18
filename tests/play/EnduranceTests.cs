/*
 * Runs the whole app for a long time or with broken files and checks that it neither grows nor
 * hangs nor fails without a word. Monkey and Player drive the app; PlayRounds and Measure serve
 * the comparison of two rounds with fifty, and EnterContentOf leads a start with a damaged file to
 * the error scene. The test framework makes a new instance for each case, so each has a temporary
 * folder of its own, which Dispose deletes.
 */
using VelmoApp.Project;
using VelmoAudio;
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>What a toddler and a long afternoon do to the app. These run alone: one measures the heap.</summary>
[Collection(nameof(EnduranceTests))]
[CollectionDefinition(nameof(EnduranceTests), DisableParallelization = true)]
public sealed class EnduranceTests : IDisposable
{
    private static readonly string[] s_Games = ["Feeding", "NumberBath", "Music", "ToyMatching"];

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("wuffley-endurance-");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void TheMonkeyGetsEverywhereAndBreaksNothing()
    {
        Dictionary<string, float> seconds = Monkey.Run(new PlayOptions { Seed = 1 }, minutes: 10f);

        // What remains after Except are the places that the monkey did not reach, so a failure
        // lists them by name.
        Assert.Empty(s_Games.Concat(Tour.PlayAreas.Select(area => area.Scene)).Except(seconds.Keys));
    }

    [Fact]
    public void FiftyRoundsOfEveryGameLeaveWhatTwoDo() => Player.Run(new PlayOptions(), player =>
    {
        const long MemorySlack = 1 << 20;
        // The baseline comes after two rounds, so whatever is loaded once and then kept is already
        // part of it.
        PlayRounds(player, 2);
        ((int, int, int) counts, long memory) = Measure(player);

        PlayRounds(player, 48);

        // Counts must match exactly, but the heap may end up to 1 MiB (1 << 20 bytes) larger, or
        // any amount smaller.
        Assert.Equal(counts, Measure(player).Counts);
        Assert.InRange(Measure(player).Memory, 0, memory + MemorySlack);
    });

    [Theory]
    [InlineData("cut short")]
    [InlineData("flipped")]
    [InlineData("a pipe")]
    public void AnyDamagedFileEndsInASentenceOrTheErrorScene(string damage)
    {
        const int Patience = 300;
        string[] files = Directory.GetFiles(AppFolders.Packaged);
        foreach (string damaged in files)
        {
            foreach (string file in files)
                Copy(file, isDamaged: file == damaged);

            // Without its archive the app cannot start at all and throws, whereas damage to
            // another file shows only when the content that uses it is opened.
            OddFiles.Promptly(Path.GetFileName(damaged) == BuiltIn.ArchiveName ? Refuse : Start, Patience);

            void Start() => Player.Run(
                new PlayOptions { PackagedFolder = m_Folder.FullName }, player => EnterContentOf(damaged, player));
            void Refuse() => Assert.Contains("missing or damaged", Assert.Throws<HostException>(Start).Message);
        }

        void Copy(string file, bool isDamaged)
        {
            string copy = Path.Combine(m_Folder.FullName, Path.GetFileName(file));
            // The previous turn may have left a pipe under this name, and writing to that would
            // not replace it. Delete accepts a missing file, as on the first turn.
            File.Delete(copy);
            if (isDamaged && damage == "a pipe")
                OddFiles.MakePipe(copy);
            else
                File.WriteAllBytes(copy, isDamaged ? Spoil(File.ReadAllBytes(file)) : File.ReadAllBytes(file));
        }

        byte[] Spoil(byte[] bytes)
        {
            // Needs at least one byte. The flipped bit lies beyond a cut: of 300 bytes, number 150
            // changes, but only 0 to 99 are kept.
            bytes[bytes.Length / 2] ^= 0x10;
            return damage == "cut short" ? bytes[..(bytes.Length / 3)] : bytes;
        }
    }

    private static void PlayRounds(Player player, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            foreach (string game in s_Games)
            {
                player.OpenGame(game);
                player.LeaveGame();
            }

            // Ending at rest on the title makes measurements after any number of rounds
            // comparable.
            player.PressHome();
            player.UntilScene(MenuRoutes.Title);
            player.WaitSeconds(2f);
            player.World.Draw();
        }
    }

    /// <summary>Idle sound players are left out: the pool holds as many as once sounded together.</summary>
    private static ((int Objects, int Voices, int Textures) Counts, long Memory) Measure(Player player)
    {
        // Inactive objects count too, since a leaked object may be switched off.
        int objects = Everywhere.Roots
            .SelectMany(root => root.FindAllBelow<Transform>(includeInactive: true))
            .Count(node => node.Get<AudioPlayer>() is null);
        int textures = ((OffscreenDevice)player.World.Options.Graphics!).TextureCount;
        return ((objects, Mixer.Playing.Count, textures), GC.GetTotalMemory(forceFullCollection: true));
    }

    private static void EnterContentOf(string bundle, Player player)
    {
        // A logged error fails a run, so the one expected here must be allowed before the content
        // is opened.
        player.Tolerate("Could not load asset bundle from file");
        player.Until(() => player.IsIn(MenuRoutes.Title) && ProjectNavigator.Instance.IsReady);
        VelmoApp.Content.ContentInfo content = Path.GetFileName(bundle).StartsWith("wuffley", StringComparison.Ordinal)
            ? ProjectInfo.Instance!.ContentInfo[0]
            : BuiltIn.Load<Carnevo.ContentInfo>(Carnevo.LayerMask.DescriptorPath)!;
        ProjectNavigator.Instance.NavigateToContent(content, false);
        player.UntilScene("Error");
    }
}

/*
 * Checks the tool that plays the app from a script: what its lines do to the fingers, which files
 * a run leaves, and how bad lines and failed runs are reported. Runs write to a temporary folder
 * that belongs to one test case and is deleted after it.
 */
using Wuffley.Desktop;
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class PlayerTests : IDisposable
{
    private readonly DirectoryInfo m_Out = Directory.CreateTempSubdirectory("wuffley-out-");

    public void Dispose() => m_Out.Delete(recursive: true);

    [Fact]
    public void AScriptTouchesPixelsOfTheScreenshotAndLeavesItsFiles()
    {
        var script = new Script(
            ["down a 100 20 # top", "", "move a 300 20 2", "up a", "pause", "wait 99", "resume", "shot s", "tree t"]);
        List<Finger> seen = [];

        Player.Run(new PlayOptions { OutFolder = m_Out.FullName }, player =>
        {
            // Subscribed before the script plays, or the first touch would be missed.
            player.Stepped += () => seen.AddRange(Input.Fingers);
            script.Play(player);
        });

        // Scripts count from the top and fingers from the bottom, so 20 becomes 720 - 20 = 700.
        // The move takes two steps and therefore passes through x = 200.
        Assert.Equal(
            [
                new Finger(0, FingerPhase.Began, new(100, 700)),
                new Finger(0, FingerPhase.Moved, new(200, 700)),
                new Finger(0, FingerPhase.Moved, new(300, 700)),
                new Finger(0, FingerPhase.Ended, new(300, 700)),
            ],
            seen);
        Assert.Equal(["audio.wav", "s.png", "t.txt"], m_Out.GetFiles().Select(file => file.Name).Order());
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("wait soon")]
    [InlineData("down 1 NaN 0")]
    [InlineData("up 1")]
    public void ANonsensicalLineIsRefusedByItsNumber(string line) =>
        Assert.StartsWith("Line 2 ", Assert.Throws<HostException>(() => new Script(["wait 1", line])).Message);

    [Fact]
    public void ALoggedErrorAndAMissedGoalFailTheRun()
    {
        var options = new PlayOptions { Seed = 7, OutFolder = m_Out.FullName };

        Assert.EndsWith("Broken", FailureOf(_ => Log.Error("Broken")));
        // One second is 60 steps, so the message names the step at which the wait ran out.
        Assert.Matches("^Seed 7, step 60, .*Moon", FailureOf(player => player.UntilScene("Moon", seconds: 1)));
        Assert.Single(m_Out.GetFiles("failure.png"));

        string FailureOf(Action<Player> play) => Assert.Throws<PlayFailure>(() => Player.Run(options, play)).Message;
    }
}

/*
 * Checks that a share is answered to the right caller, and once. The recorder keeps the listener
 * handed to the native share call, and the test calls that listener itself in place of the
 * platform.
 */
using VelmoBiz;
using static VelmoBiz.SocialShareAndroidPlatform;

namespace Wuffley.Services.Tests;

public sealed class SocialShareTests : ServicesWorld
{
    [Fact]
    public void OnlyTheLatestShareIsAnsweredAndOnlyOnce()
    {
        List<string> answers = [];
        SocialShareUtil.SocialShare("https://a.example", "First", shared => answers.Add($"first {shared}"));
        SocialShareUtil.SocialShare("https://a.example", "Second", shared => answers.Add($"second {shared}"));
        // The query runs over the live list of calls, so a plug-in call made inside this loop
        // would end it with an exception.
        foreach (object?[] args in PlugIns.ArgsOf("_SocialShare_Share"))
        {
            // The first share's listener comes first and is ignored, because a newer share has
            // replaced it. The second is heard once, and its later "false" is dropped.
            var listener = (SocialShareListenerProxy)args[3]!;
            listener.OnComplete(true);
            listener.OnComplete(false);
        }

        Assert.Equal(["second True"], answers);
    }

    [Fact]
    public void TheStandInSheetLogsTheShareAndAnswersThatItWasShared()
    {
        // Starts as null so that a missing answer fails the assertion as well.
        bool? shared = null;
        new SocialShareMockPlatform().SocialShare("https://a.example", "Look", answer => shared = answer);

        Assert.True(shared);
        Assert.Equal("Social share Mock Platform\nUrl: https://a.example\nText: Look", Logged.Last().Text);
    }
}

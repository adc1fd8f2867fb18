using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

/// <summary>Smoothed edges leave no line where shapes meet and nothing of a shape that has shrunk away.</summary>
public sealed class EdgeTests
{
    public static TheoryData<string> Names => [.. Tour.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPictureOfTheTourMatchesOneOfManySamples(string tour)
    {
        List<string> faults = [];
        var options = new PlayOptions
        {
            Shooting = (name, list, picture) =>
            {
                if (SampledReference.Compare($"edges/{tour}/{name}", picture, list) is { } fault)
                    faults.Add(fault);
            },
        };
        Tour.Run(tour, options);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}

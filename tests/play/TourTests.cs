/*
 * Turns each name in Tour.Names into a test case that passes unless Tour.Run throws.
 */
using Wuffley.Playtest;

namespace Wuffley.Play.Tests;

public sealed class TourTests
{
    public static TheoryData<string> Names => [.. Tour.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void TheTourPlaysToItsEnd(string name) => Tour.Run(name, new PlayOptions());
}

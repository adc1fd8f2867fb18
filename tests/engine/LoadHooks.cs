using Engine.Tests;

[assembly: LoadHook(typeof(LoadHooks), nameof(LoadHooks.After))]
[assembly: LoadHook(typeof(LoadHooks), nameof(LoadHooks.Before), LoadPhase.BeforeFirstScene)]

namespace Engine.Tests;

/// <summary>Marks in the trace where the two rounds of load hooks fall.</summary>
internal static class LoadHooks
{
    public static void Before() => Probe.Note("before");

    public static void After() => Probe.Note("after");
}

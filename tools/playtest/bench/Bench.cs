using System.Diagnostics;
using System.Text.Json;
using VelmoApp.Project;
using VelmoNavigation;

namespace Wuffley.Playtest;

/// <summary>Times every step of every tour, with the building of its draw list and without the graphics card.</summary>
internal sealed class Bench
{
    private static readonly JsonSerializerOptions s_Json = new() { WriteIndented = true };

    private readonly SortedDictionary<string, List<Sample>> m_Samples = new(StringComparer.Ordinal);

    /// <returns>JSON, one record for each scene.</returns>
    public static string Run(int seed)
    {
        // The published app is compiled ahead. Here a first round, thrown away, takes the compiler out of the figures.
        new Bench().PlayTours(seed);
        var bench = new Bench();
        bench.PlayTours(seed);
        return JsonSerializer.Serialize(
            bench.m_Samples.Where(scene => scene.Value.Exists(sample => sample.IsInPlay)).Select(Summarise), s_Json);
    }

    /// <summary>
    /// The longest step counts twice: wherever it was, and in play alone; the other figures are of play, without the
    /// loads around it.
    /// </summary>
    private static object Summarise(KeyValuePair<string, List<Sample>> scene)
    {
        Sample[] play = [.. scene.Value.Where(sample => sample.IsInPlay).OrderBy(sample => sample.Milliseconds)];
        return new
        {
            scene = scene.Key,
            step_ms_p50 = Math.Round(play[play.Length / 2].Milliseconds, 3),
            step_ms_p99 = Math.Round(play[play.Length * 99 / 100].Milliseconds, 3),
            step_ms_max = Math.Round(scene.Value.Max(sample => sample.Milliseconds), 3),
            step_ms_max_in_play = Math.Round(play[^1].Milliseconds, 3),
            alloc_bytes_per_step = Math.Round(play.Average(sample => sample.Bytes)),
            draw_calls = play.Max(sample => sample.DrawCalls),
            triangles = play.Max(sample => sample.Triangles),
        };
    }

    private void PlayTours(int seed)
    {
        foreach (string tour in Tour.Names)
            Tour.Run(tour, new PlayOptions { Seed = seed, TakeStep = Measure });
    }

    private void Measure(World world)
    {
        (long bytes, long start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        bool wasLoading = Jobs.HasWork;
        world.Step();
        DrawList list = Rendering.BuildFrame();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        SceneNavigator navigator = SceneNavigator.Instance!;
        string scene = navigator.CurrentSceneController.OrNull()?.Owner.Scene?.Name ?? "";
        bool isInPlay = !wasLoading && navigator.IsReady && ProjectNavigator.Instance.IsReady;
        m_Samples.TryAdd(scene, []);
        m_Samples[scene].Add(new Sample(isInPlay, milliseconds, bytes, list.Batches.Length, list.TriangleCount));
    }

    private readonly record struct Sample(bool IsInPlay, double Milliseconds, long Bytes, int DrawCalls, int Triangles);
}

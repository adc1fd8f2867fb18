using System.Globalization;
using Engine.Gui;

namespace VelmoDebug;

/// <summary>
/// Shows the app's memory, frees the assets that are not in use, and takes memory to provoke a shortage.
/// </summary>
public sealed class MemoryStatsWindow : StatsWindow
{
    private const int TestTextureSide = 1024;
    private const int UnitStep = 1024;

    private static readonly string[] s_Units = ["B", "KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>Kept by the figure as it reads, which changes far less often than the count of bytes.</summary>
    private readonly Readouts<(double Value, int Unit)> m_Readouts = new(static (_, shown) => Format(shown));

    /// <summary>
    /// The window is laid out and painted in separate passes of a frame. Both show one measurement, so that they agree.
    /// </summary>
    private (int Frame, MemoryUse Use) m_Measured = (-1, default);

    public Extent LabelOptions { get; } = Extent.Width(120f);

    public Operation? UnloadingOp { get; private set; }

    public List<Texture>? MemoryTestBuffer { get; private set; }

    protected override string Title => "Memory";

    public static string ByteFormat(long numBytes) => Format(Rounded(numBytes));

    public void DrawStat(string label, long numBytes)
    {
        using FlowScope row = Flow.Row();
        Flow.Label(label, extent: LabelOptions);
        Flow.Label(m_Readouts.Of(label, Rounded(numBytes)));
    }

    protected override void OnStart() => JoinConsole("Memory Stats", new Rect(0f, 0f, 300f, 200f));

    protected override void DrawContents()
    {
        if (m_Measured.Frame != Clock.FrameCount)
            m_Measured = (Clock.FrameCount, MemoryUse.Measure());

        MemoryUse memory = m_Measured.Use;
        DrawStat("Total Allocated", memory.Allocated);
        DrawStat("Total Reserved", memory.Reserved);
        DrawStat("Total Unreserved", memory.Unused);
        DrawStat("Used Heap Size", memory.HeapAtLastCollection);
        DrawStat(".NET Heap Size", memory.HeapSize);
        DrawStat(".NET Used Size", memory.HeapUsed);

        bool wasEnabled = Gui.IsEnabled;
        Gui.IsEnabled = UnloadingOp is not { IsDone: false };
        if (Flow.Button("UnloadUnusedAssets"))
            StartRoutine(UnloadUnusedAssets());
        Gui.IsEnabled = wasEnabled;
        DrawTestMemory();
    }

    /// <summary>The unit is chosen before rounding, so a count just short of the next reads as 1024.</summary>
    private static (double Value, int Unit) Rounded(long numBytes)
    {
        int unit = 0;
        double value = numBytes;
        for (; value >= UnitStep; unit++)
            value /= UnitStep;
        return (Math.Round(value, 1), unit);
    }

    private static string Format((double Value, int Unit) shown) =>
        string.Create(CultureInfo.InvariantCulture, $"{shown.Value:0.##} {s_Units[shown.Unit]}");

    private void DrawTestMemory()
    {
        using FlowScope box = Flow.Column(Gui.Skin.Box);
        DrawStat("Test Memory (approx)", (long)(MemoryTestBuffer?.Count ?? 0) * TestTextureSide * TestTextureSide);
        using FlowScope row = Flow.Row();
        if (Flow.Button("Allocate"))
            (MemoryTestBuffer ??= []).Add(new Texture(TestTextureSide, TestTextureSide));
        if (Flow.Button("Release"))
            MemoryTestBuffer = null;
    }

    private IEnumerator UnloadUnusedAssets()
    {
        Log.Info($"UnloadUnusedAssets: start: {ByteFormat(MemoryUse.Measure().Allocated)}");
        yield return UnloadingOp = Archives.UnloadUnusedAssets();

        UnloadingOp = null;
        Log.Info($"UnloadUnusedAssets: complete: {ByteFormat(MemoryUse.Measure().Allocated)}");
    }
}

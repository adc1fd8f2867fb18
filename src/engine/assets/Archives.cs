namespace Engine;

/// <summary>The archives that are open in this world.</summary>
public static class Archives
{
    private static readonly PerRun<OpenList> s_Open = new(() => []);

    internal static List<Archive> Open => s_Open.Value;

    /// <summary>Frees every loaded asset that nothing refers to any more, and its copy on the graphics card.</summary>
    public static Operation UnloadUnusedAssets() => Operation.Later(() =>
    {
        Open.ForEach(archive => archive.LetGo());
        GC.Collect();
        World.Current.Options.Graphics?.ReleaseUnused();
    });

    internal static Archive Named(string name) => name == BuiltIn.ArchiveName
        ? BuiltIn.Archive
        : Open.Find(archive => archive.Table.Name == name)
            ?? throw new InvalidDataException($"The bundle \"{name}\" is not open.");

    private sealed class OpenList : List<Archive>, IDisposable
    {
        public void Dispose() => ForEach(archive => archive.Dispose());
    }
}

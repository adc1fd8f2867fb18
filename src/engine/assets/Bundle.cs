namespace Engine;

/// <summary>
/// An open archive of assets, by asset path, and of scenes, which <see cref="SceneLoader"/> finds while it is open.
/// What was loaded from it outlives it.
/// </summary>
public sealed class Bundle
{
    private readonly Archive m_Archive;

    private Bundle(Archive archive)
    {
        m_Archive = archive;
        Archives.Open.Add(archive);
    }

    public string Name => m_Archive.Table.Name;

    public uint Crc => m_Archive.Crc;

    public bool IsOpen { get; private set; } = true;

    /// <summary>The result is none, after a warning, if the file is missing or damaged.</summary>
    public static Operation<Bundle> OpenAsync(string path)
    {
        var operation = new Operation<Bundle>();
        Task<Archive> opening = Task.Run(() => Archive.Open(path));
        Jobs.When(opening, () => operation.Finish(() =>
        {
            if (opening.IsCompletedSuccessfully)
                return new Bundle(opening.Result);

            Log.Warning($"A bundle could not be opened: {opening.Exception?.InnerException?.Message}");
            return null;
        }));
        return operation;
    }

    /// <summary>None for an unknown path, another type, or a closed bundle.</summary>
    public EngineObject? Load(string? assetPath, Type type) => IsOpen ? m_Archive.Load(assetPath, type) : null;

    public T? Load<T>(string? assetPath) where T : class => Load(assetPath, typeof(T)) as T;

    public Operation<EngineObject> LoadAsync(string? assetPath, Type type) =>
        Operation<EngineObject>.Later(() => Load(assetPath, type));

    public void Close()
    {
        IsOpen = false;
        Archives.Open.Remove(m_Archive);
        m_Archive.LetGo();
        m_Archive.Dispose();
    }
}

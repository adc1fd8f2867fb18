namespace VelmoApp.Content;

/// <summary>A record of settings that belongs to one content.</summary>
public abstract class ContentSettings : Asset
{
    [Stored] internal ContentInfo? m_ContentInfo;

    /// <summary>Gives the values with which an author starts. A record made with <c>new</c> holds zeros.</summary>
    public abstract void Reset();
}

/// <summary>Settings that the engine takes on while their content is active. Zeros are pushed as they stand.</summary>
public abstract class EngineSettings : ContentSettings
{
    /// <summary>Writes the record into the engine.</summary>
    public abstract void Push();

    /// <summary>Reads the record from the engine.</summary>
    public abstract void Pull();

    /// <summary>A new record of the engine's settings as they are now.</summary>
    public static T Snapshot<T>(string name) where T : EngineSettings, new()
    {
        var settings = new T { Name = name };
        settings.Reset();
        settings.Pull();
        return settings;
    }
}

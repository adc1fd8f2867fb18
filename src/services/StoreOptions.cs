namespace VelmoBiz;

/// <summary>Settings for the iOS store, which this build does not read.</summary>
public sealed class iOSOptions : Behaviour
{
    [Stored] public string AppStoreId = "";

    public void Reset() => AppStoreId = "";
}

/// <summary>Marks the settings of a Kindle build.</summary>
public sealed class KindleOptions : Behaviour;

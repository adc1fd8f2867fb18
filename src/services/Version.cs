namespace VelmoBiz;

/// <summary>The version by which the web services know this client.</summary>
public static class Version
{
    public const int Current = 5;
}

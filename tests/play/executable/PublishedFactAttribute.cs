namespace Wuffley.Play.Tests;

/// <summary>A test of the published app, which <c>./test</c> makes first and names in the environment.</summary>
internal sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute()
    {
        if (Folder is null || !OperatingSystem.IsLinux())
            Skip = "Needs the app published for Linux; run ./test.";
    }

    public static string? Folder => Environment.GetEnvironmentVariable("WUFFLEY_PUBLISHED");
}

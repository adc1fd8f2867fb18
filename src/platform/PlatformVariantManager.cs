namespace VelmoPlatform;

/// <summary>Lists the project's platform variants and names the one that was built.</summary>
public sealed class PlatformVariantManager : Behaviour
{
    public const string ResourcePath = "PlatformVariantManager";

    [Stored] public PlatformVariant? ActivePlatformVariant;
    [Stored] public List<PlatformVariant> AllPlatformVariants = [];
}

/// <summary>Reads the built-in <see cref="PlatformVariantManager"/>.</summary>
public static class PlatformVariantUtil
{
    private static readonly PerRun<PlatformVariantManager?> s_Manager = new();

    public static PlatformVariant? ActivePlatformVariant => Manager?.ActivePlatformVariant;

    private static PlatformVariantManager? Manager => s_Manager.Value =
        s_Manager.Value.OrNull() ?? BuiltIn.Load<PlatformVariantManager>(PlatformVariantManager.ResourcePath);
}

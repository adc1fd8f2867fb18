/*
 * Finds the settings template for an environment and a platform variant, and hands out components
 * on it. A lookup goes from the built-in singleton through MapOf, which picks the environment's
 * map, to that map's Get, which picks the variant's template. PlatformUtil.GetSettings enters
 * here. A miss at any of these stages yields null.
 */
namespace VelmoPlatform;

/// <summary>Picks the settings template for a build environment and a platform variant.</summary>
public sealed class PlatformSettingsMultiplexer : Behaviour
{
    public const string ResourcePath = "PlatformSettingsMultiplexer";

    private static readonly PerRun<PlatformSettingsMultiplexer?> s_Instance = new();

    /// <summary>Indexed by <see cref="Environment"/>.</summary>
    [Stored] internal List<VariantMap>? m_Environments = [];

    /// <summary>The built-in template itself, not a copy. It is not loaded once the app is quitting.</summary>
    public static PlatformSettingsMultiplexer? Instance
    {
        get
        {
            // Loads on first use, and again if the held object has been destroyed. A failed load
            // is not remembered, so the next access tries again.
            if (!s_Instance.Value.IsAlive() && !World.Current.IsQuitting)
            {
                s_Instance.Value = BuiltIn.Load<PlatformSettingsMultiplexer>(ResourcePath);
                s_Instance.Value?.Owner.MakePersistent();
            }

            return s_Instance.Value.OrNull();
        }
    }

    /// <summary>
    /// Uses Production whatever the build targets, unlike the parameterless GetPrefabComponent.
    /// </summary>
    public PlatformSettingsPrefab? GetPrefab() => GetPrefab(Environment.Production, PlatformUtil.ActivePlatformVariant);

    public PlatformSettingsPrefab? GetPrefab(Environment environment, PlatformVariant? variant) =>
        variant.IsAlive() ? MapOf(environment)?.Get(variant) : null;

    public void SetPrefab(Environment environment, PlatformVariant? variant, PlatformSettingsPrefab? template)
    {
        if (variant.IsAlive())
            MapOf(environment)?.Set(variant, template);
    }

    public T? GetPrefabComponent<T>() where T : class =>
        GetPrefabComponent<T>(PlatformEnvironmentUtil.TargetPlatformEnvironment, PlatformUtil.ActivePlatformVariant);

    public T? GetPrefabComponent<T>(Environment environment, PlatformVariant? variant) where T : class =>
        GetPrefab(environment, variant).OrNull()?.Get<T>();

    /// <summary>
    /// An index outside the list gives null, so reads find nothing and SetPrefab stores nothing; no
    /// map is added.
    /// </summary>
    private VariantMap? MapOf(Environment environment) => m_Environments?.ElementAtOrDefault((int)environment);

    /// <summary>One environment's templates by variant, as parallel lists so that it can be stored.</summary>
    internal sealed class VariantMap
    {
        /// <summary>
        /// Entry i here belongs to entry i of m_Values, so both lists must grow together and keep
        /// the same order.
        /// </summary>
        [Stored] private List<PlatformVariant> m_Keys = [];
        [Stored] private List<PlatformSettingsPrefab?> m_Values = [];

        /// <summary>
        /// IndexOf gives -1 for an unknown variant, which ElementAtOrDefault turns into null.
        /// </summary>
        public PlatformSettingsPrefab? Get(PlatformVariant variant) =>
            m_Values.ElementAtOrDefault(m_Keys.IndexOf(variant));

        public void Set(PlatformVariant variant, PlatformSettingsPrefab? template)
        {
            int index = m_Keys.IndexOf(variant);
            if (index >= 0)
            {
                m_Values[index] = template;
                return;
            }

            m_Keys.Add(variant);
            m_Values.Add(template);
        }
    }
}

using VelmoCore.Resources;

namespace VelmoLocalization;

/// <summary>Names one asset for each language. As a resource reference it names that of the current locale.</summary>
public abstract class LocalizedResourceReferenceBase : Asset, IResourceReference, IStoredHooks
{
    /// <summary>The asset of each slot.</summary>
    [Stored] internal List<string> m_Guids = [];

    /// <summary>The language of each slot.</summary>
    [Stored] internal List<string> m_Identifiers = [];

    private readonly Dictionary<string, Info> m_Dictionary = [];

    public string[] Guids => [.. m_Guids];

    public string[] Identifiers => [.. m_Identifiers];

    public virtual string? Guid => GetInfo(Locale.Current).Guid;

    public virtual string? AssetBundleName => ResourceMap.GetAssetBundleName(Guid);

    public virtual string? AssetPath => ResourceMap.GetAssetPath(Guid);

    public virtual string? ResourcePath => ResourceMap.GetResourcePath(Guid);

    /// <summary>Pairs the two lists up. A later slot replaces an earlier one of the same language.</summary>
    public virtual void OnAfterRead()
    {
        m_Identifiers ??= [];
        m_Guids ??= [];
        m_Dictionary.Clear();
        foreach ((string identifier, string guid) in m_Identifiers.Zip(m_Guids))
        {
            if (!string.IsNullOrEmpty(identifier))
                m_Dictionary[identifier] = new Info(identifier, guid);
        }
    }

    /// <summary>For authoring: an empty slot for each of the default languages.</summary>
    public virtual void Reset()
    {
        m_Identifiers = [.. Language.DefaultLanguages.Select(language => language.Identifier)];
        m_Guids = [.. m_Identifiers.Select(_ => "")];
        OnAfterRead();
    }

    public virtual Type GetResourceType() => typeof(EngineObject);

    /// <summary>The slot of exactly this identifier, with no fallback; an invalid one if there is none.</summary>
    public Info GetInfo(string? identifier) =>
        identifier is null ? default : m_Dictionary.GetValueOrDefault(identifier);

    /// <inheritdoc cref="GetInfo(string)"/>
    public Info GetInfo(Language language) => GetInfo(language.Identifier);

    /// <summary>The first valid slot among the preferred languages.</summary>
    public Info GetInfo(Locale locale)
    {
        Info info = default;
        foreach (Language language in locale.PreferredLanguages)
        {
            info = GetInfo(language);
            if (info.IsValid)
                break;
        }

        return info;
    }

    /// <summary>Made on first use and then kept with the slot; none for an invalid slot.</summary>
    public ResourceReference? GetResourceReference(Info info)
    {
        if (!info.IsValid)
            return null;

        if (!info.ResourceReference.IsAlive())
        {
            info = info with { ResourceReference = new ResourceReference { Guid = info.Guid } };
            m_Dictionary[info.Identifier!] = info;
        }

        return info.ResourceReference;
    }

    public ResourceReference? GetResourceReference(string? identifier) => GetResourceReference(GetInfo(identifier));

    public ResourceReference? GetResourceReference(Language language) => GetResourceReference(GetInfo(language));

    public ResourceReference? GetResourceReference(Locale locale) => GetResourceReference(GetInfo(locale));

    /// <summary>One slot: a language, and the identifier of its asset.</summary>
    public readonly record struct Info(string? Identifier, string? Guid, ResourceReference? ResourceReference = null)
    {
        public bool IsValid => !string.IsNullOrEmpty(Identifier) && !string.IsNullOrEmpty(Guid);
    }
}

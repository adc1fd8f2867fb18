namespace VelmoLocalization;

/// <summary>
/// Loads the asset of a language. A locale falls back through its preferred languages; an identifier or a language
/// must have a slot of its own.
/// </summary>
public abstract class LocalizedResourceReference<T> : LocalizedResourceReferenceBase where T : EngineObject
{
    public override Type GetResourceType() => typeof(T);

    public LocalizedResourceReferenceLoaderRequest<T> Load() => Load(Locale.Current);

    public LocalizedResourceReferenceLoaderRequest<T> Load(string? identifier) =>
        new(GetResourceReference(identifier), async: false);

    public LocalizedResourceReferenceLoaderRequest<T> Load(Language language) => Load(language.Identifier);

    public LocalizedResourceReferenceLoaderRequest<T> Load(Locale locale) =>
        new(GetResourceReference(locale), async: false);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync() => LoadAsync(Locale.Current);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(string? identifier) =>
        new(GetResourceReference(identifier), async: true);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(Language language) => LoadAsync(language.Identifier);

    public LocalizedResourceReferenceLoaderRequest<T> LoadAsync(Locale locale) =>
        new(GetResourceReference(locale), async: true);
}

/// <summary>An asset of any kind for each language.</summary>
public sealed class LocalizedResourceReference : LocalizedResourceReference<EngineObject>;

/// <summary>A sound for each language.</summary>
public sealed class LocalizedAudioClipReference : LocalizedResourceReference<AudioClip>;

/// <summary>A mesh for each language.</summary>
public sealed class LocalizedMeshReference : LocalizedResourceReference<Mesh>;

/// <summary>A template for each language.</summary>
public sealed class LocalizedPrefabReference : LocalizedResourceReference<SceneObject>;

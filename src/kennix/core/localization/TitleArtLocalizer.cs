namespace Kennix.Title;

/// <summary>Of the variants below it, shows the first in the machine's language, or else the default one.</summary>
internal sealed class TitleArtLocalizer : Behaviour
{
    protected override void OnStart()
    {
        Dictionary<SystemLanguage, SceneObject> variants = [];
        foreach (SerializedSystemLanguage variant in FindAllBelow<SerializedSystemLanguage>(includeInactive: true))
        {
            variants.TryAdd(variant.Language, variant.Owner);
            variant.Owner.IsActive = false;
        }

        SceneObject? shown = variants.GetValueOrDefault(SystemLanguages.Current)
            ?? variants.GetValueOrDefault(SystemLanguage.Unknown);
        shown?.IsActive = true;
    }
}

using VelmoApp.Project;
using VelmoLocalization;

namespace Kennix.Localization;

/// <summary>
/// Loads one spoken clip: in the app's own language setting when it stands alone, else in the locale's.
/// </summary>
internal sealed class LocalizedAudioClip : Behaviour
{
    [Stored] public LocalizedAudioClipReference LocalizedAudioClipReference = null!;

    public AudioClip? Clip { get; set; }

    public bool Loading { get; set; }

    public bool Loaded => Clip.IsAlive();

    /// <summary>After a failure it tries again.</summary>
    public void Load()
    {
        if (!Loading && !Loaded)
            StartRoutine(LoadClip());
    }

    private IEnumerator LoadClip()
    {
        Loading = true;
        try
        {
            bool followsLocale = ProjectInfo.Instance?.IsStandaloneProject == false;
            LocalizedResourceReferenceLoaderRequest<AudioClip> request = followsLocale
                ? LocalizedAudioClipReference.LoadAsync()
                : LocalizedAudioClipReference.LoadAsync(Wuffley.ContentInfo.ChosenLanguageCode);
            yield return request;
            Clip = request.asset;
        }
        finally
        {
            Loading = false;
        }
    }
}

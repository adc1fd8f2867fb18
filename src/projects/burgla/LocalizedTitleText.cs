/*
 * Loads the localized title prefab, clones it under this object and fades a colour property of its
 * renderer from the start colour to the end colour. RefreshText begins each round, on enable and
 * on a locale change: it stops a pending load, clears the old text and starts Load, which leads
 * through InstantiateText and FadeText to the Fade routine. LoadingProcess and FadingProcess hold
 * the routines under way, so that a new round can stop them.
 */
using VelmoLocalization;

namespace Burgla;

/// <summary>
/// Shows the title in the user's language and fades its colour in, again whenever the language changes.
/// </summary>
internal sealed class LocalizedTitleText : Behaviour
{
    /// <summary>
    /// A squared distance: colours less than 0.00001 apart count as equal.
    /// </summary>
    private const float SameColorSquared = 1e-10f;

    [Stored] internal LocalizedPrefabReference? m_LocalizedTitleMap;
    [Stored] internal Material? m_Material;
    [Stored] internal string m_ColorProperty = "";
    [Stored] internal Color m_StartColor;
    [Stored] internal Color m_EndColor;
    [Stored] internal float m_FadeDuration;

    /// <summary>The engine knows a shader property by its name.</summary>
    public string ColorPropertyID { get; set; } = "";

    public SceneObject? CurrentText { get; set; }

    public Routine? FadingProcess { get; set; }

    public Routine? LoadingProcess { get; set; }

    public PropertyBlock MaterialPropertyBlock { get; set; } = new();

    public void RefreshText()
    {
        // Without this, a slow load for the previous language could finish late and add a second
        // title.
        StopRoutine(LoadingProcess);
        if (!m_LocalizedTitleMap.IsAlive())
            return;

        ClearText();
        Routine loading = StartRoutine(Load(m_LocalizedTitleMap.LoadAsync()));
        // Load may finish before StartRoutine returns and has then already cleared LoadingProcess;
        // storing the handle regardless would put a finished routine back.
        LoadingProcess = loading.IsDone ? null : loading;
    }

    protected override void OnWake() => ColorPropertyID = m_ColorProperty;

    protected override void OnEnable()
    {
        Locale.OnLocaleDidChange -= OnLocaleDidChange;
        Locale.OnLocaleDidChange += OnLocaleDidChange;
        RefreshText();
    }

    protected override void OnDisable() => Locale.OnLocaleDidChange -= OnLocaleDidChange;

    private void OnLocaleDidChange(Locale previous, Locale current) => RefreshText();

    private IEnumerator Load(LocalizedResourceReferenceLoaderRequest<SceneObject> request)
    {
        yield return request;
        LoadingProcess = null;
        InstantiateText(request.asset);
    }

    private void ClearText()
    {
        // The fade writes to the text's renderer on each pass, so it must end before the text is
        // destroyed.
        StopFading();
        CurrentText.OrNull()?.DestroyNow();
        CurrentText = null;
    }

    private void InstantiateText(SceneObject? asset)
    {
        if (!asset.IsAlive())
            return;

        CurrentText = asset.Clone(Transform);
        FadeText(CurrentText);
    }

    private void FadeText(SceneObject text)
    {
        StopFading();
        if (!m_Material.IsAlive() || text.Get<MeshRenderer>() is not { } renderer)
            return;

        renderer.Material = m_Material;
        // The block is reused from title to title, so old values go before the new renderer's own
        // properties are taken in.
        MaterialPropertyBlock.Clear();
        MaterialPropertyBlock.Merge(renderer.Properties);
        Routine fading = StartRoutine(Fade(renderer, m_StartColor, m_EndColor, m_FadeDuration));
        FadingProcess = fading.IsDone ? null : fading;
    }

    private void StopFading()
    {
        StopRoutine(FadingProcess);
        FadingProcess = null;
    }

    /// <summary>Each frame counts as one fixed step, so the fade is a little quicker than its duration says.</summary>
    private IEnumerator Fade(Renderer renderer, Color from, Color to, float duration)
    {
        // With a duration of zero or less the end colour is set at once, which skips the loop and
        // its division by the duration.
        SetTextColor(renderer, duration > 0f ? from : to);
        float elapsed = 0f;
        while ((GetTextColor() - to).ToVector().LengthSquared() >= SameColorSquared)
        {
            elapsed += Clock.FixedStepDuration;
            SetTextColor(renderer, Color.Lerp(from, to, elapsed / duration));
            yield return null;
        }

        FadingProcess = null;
    }

    private Color GetTextColor() => MaterialPropertyBlock.GetColor(ColorPropertyID);

    private void SetTextColor(Renderer renderer, Color color)
    {
        MaterialPropertyBlock.Set(ColorPropertyID, color);
        renderer.Properties.Merge(MaterialPropertyBlock);
    }
}

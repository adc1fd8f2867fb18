/*
 * Waits for three fingers to rest on the screen, then draws the version for a limited time.
 * OnStart prepares the texts, OnFrame starts or cancels the hold, and ShowAfterHold hands over to
 * Show, which keeps Display true until DisplayExpiryTime. OnGui draws only while Display is true,
 * and unfolding the manifest there moves the expiry that Show is watching.
 */
using System.Text.Json;
using Engine.Gui;
using Engine.UI;
using VelmoDebug;
using VelmoPlatform;
using VelmoUtils;

namespace VelmoBiz;

/// <summary>Shows the app's version after a hold with three fingers. A tap on it unfolds the build manifest.</summary>
public sealed class VersionDisplayUtil : Behaviour
{
    public const int MinTouchCount = 3;
    public const float TouchDuration = 3f;
    public const float DisplayDuration = 10f;

    private const float ExtendedDisplayDuration = 20f;
    private const float Gap = 10f;
    private const float KeyShareOfWidth = 0.3f;

    private Routine? m_TouchingCoroutine;

    public float TouchTimer { get; set; }

    public bool Display { get; private set; }

    public string VersionText { get; private set; } = "";

    public Dictionary<string, string>? CloudBuildInfo { get; private set; }

    /// <summary>The manifest's entries as they read on screen, made once rather than at every repaint.</summary>
    private (string Key, string Value)[] m_ManifestRows = [];

    public bool HasExtendedInfo => CloudBuildInfo is not null;

    /// <summary>In game time.</summary>
    public float DisplayExpiryTime { get; private set; }

    public bool ShowExtendedInfo { get; private set; }

    private GuiStyle VersionStyle => field ??= Gui.Skin.Label with { FontSize = 24, FontStyle = FontStyle.Bold };

    private GuiStyle CloudBuildStyle => field ??= Gui.Skin.Label with { FontSize = 18 };

    private GuiStyle CloudBuildRightStyle => field ??= CloudBuildStyle with
    {
        FontStyle = FontStyle.Italic,
        Alignment = Alignment.MiddleRight,
        Margin = CloudBuildStyle.Margin with { Right = MathF.Max(CloudBuildStyle.Margin.Right, Gap) },
    };

    /// <summary>
    /// Only ever moves the expiry later. Shown at time 100, the text would go at 110; unfolding the
    /// manifest at 104 moves that to 124.
    /// </summary>
    public void ExtendDisplayExpiryTime(float minExtension) =>
        DisplayExpiryTime = MathF.Max(DisplayExpiryTime, Clock.Time + minExtension);

    protected override void OnStart()
    {
        // Without a controller both bundle parts are empty, and the text begins with the bare dot.
        Native? native = Controller.Instance?.Native;
        VersionText = $"{native?.BundleVersion}.{native?.BundleVersionCode} ({PlatformUtil.ActivePlatform})"
            + $" built with {Machine.EngineName} {Machine.EngineVersion}";
        CloudBuildInfo = ReadManifest();
        m_ManifestRows = CloudBuildInfo is null ? [] : ManifestRows(CloudBuildInfo);
    }

    protected override void OnFrame()
    {
        if (Input.Fingers.Length >= MinTouchCount)
        {
            // The finished routine stays in the field while the fingers rest, so one long hold
            // shows the version once. Lifting a finger clears the field for the next hold.
            m_TouchingCoroutine ??= StartRoutine(ShowAfterHold());
            return;
        }

        StopRoutine(m_TouchingCoroutine);
        m_TouchingCoroutine = null;
    }

    protected override void OnGui()
    {
        if (!Display)
            return;

        using FlowScope area = Flow.Area(new Rect(0f, Screen.SafeArea.Y, Screen.Width, Screen.Height));
        using (Flow.Column(Gui.Skin.Box))
        {
            DrawVersion();
            if (CloudBuildInfo is not null)
                DrawManifest();
        }

        Flow.FlexibleSpace();
    }

    private static Dictionary<string, string>? ReadManifest()
    {
        try
        {
            // A missing manifest is read as JSON null, so it ends like an unreadable one: no
            // dictionary, and nothing to unfold.
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(BuildManifest.Load() ?? "null");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static (string Key, string Value)[] ManifestRows(Dictionary<string, string> entries)
    {
        var rows = new List<(string Key, string Value)>(entries.Count);
        // JSON can put null into a value despite the declared type; such an entry shows its key
        // alone.
        foreach ((string key, string? value) in entries)
            rows.Add(($"{key}:", value ?? ""));
        return [.. rows];
    }

    private IEnumerator ShowAfterHold()
    {
        yield return Wait.Seconds(TouchDuration);

        // A routine of its own, which outlasts the hold.
        StartRoutine(Show());
    }

    /// <summary>
    /// A second hold during the display starts another of these, which folds the manifest again.
    /// Both loops watch the same expiry, so neither hides the text early.
    /// </summary>
    private IEnumerator Show()
    {
        Facade.TrackEvent("Display Version");
        ShowExtendedInfo = false;
        Display = true;
        ExtendDisplayExpiryTime(DisplayDuration);
        while (Clock.Time < DisplayExpiryTime)
            yield return null;
        Display = false;
    }

    private void DrawVersion()
    {
        using FlowScope row = Flow.Row();
        Flow.FlexibleSpace();
        Flow.Label(VersionText, VersionStyle);
        Flow.FlexibleSpace();
    }

    private void DrawManifest()
    {
        bool wasUnfolded = ShowExtendedInfo;
        // An invisible toggle over the row that DrawVersion has just laid out, so nothing may be
        // drawn between the two.
        ShowExtendedInfo = Gui.Toggle(Flow.LastRect, wasUnfolded, "", GuiStyle.None);
        if (!ShowExtendedInfo)
            return;

        // Only the change to unfolded extends the time. Doing so at every repaint would keep
        // pushing the expiry ahead, and the display would not end.
        if (!wasUnfolded)
            ExtendDisplayExpiryTime(ExtendedDisplayDuration);

        Flow.Space(Gap);
        foreach ((string key, string value) in m_ManifestRows)
        {
            using FlowScope row = Flow.Row();
            Flow.Label(key, CloudBuildRightStyle, Extent.Width(Screen.Width * KeyShareOfWidth));
            Flow.Label(value, CloudBuildStyle);
        }
    }
}

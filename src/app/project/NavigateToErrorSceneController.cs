/*
 * Runs the error scene: OnStart wires the buttons and picks a message by the navigator's Error,
 * which therefore has to be set before the scene starts. SetText colours the bold parts before
 * showing the message. Retry and Close both ask the navigator for permission first and do nothing
 * when it refuses.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using Engine.UI;
using VelmoLocalization;
using VelmoNavigation;

namespace VelmoApp.Project;

/// <summary>Says why a content could not be entered, and offers to go home or to try again.</summary>
public sealed partial class NavigateToErrorSceneController : SceneController
{
    private const string KeyPrefix = "NavigateToErrorSceneController.Error.Text.";

    [Stored] internal Color m_TextHighlightColor;
    [Stored] internal Button? m_CloseButton;
    [Stored] internal Button? m_RetryButton;
    [Stored] internal Text? m_ErrorText;
    [Stored] internal LocalizedStringReference m_LocalizedStringReference = null!;

    /// <summary>
    /// Matches only the text between the tags, which stay in place. No match runs across another
    /// opening tag, so two bold words in one sentence are coloured separately.
    /// </summary>
    [GeneratedRegex("(?<=<b>)(((?!<b>).)*)(?=</b>)", RegexOptions.IgnoreCase)]
    private static partial Regex BoldText { get; }

    [GeneratedRegex("(<(b|/b)>)", RegexOptions.IgnoreCase)]
    private static partial Regex BoldTag { get; }

    [GeneratedRegex("^ja|zh|ru$")]
    private static partial Regex LanguageWithoutBold { get; }

    /// <summary>Colours the bold parts of a rich text.</summary>
    /// <param name="disableForUnsupportedLanguages">Keeps only the colour in scripts that suffer from bold.</param>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ReplaceBoldInString(string? text, Color color, bool disableForUnsupportedLanguages)
    {
        if (string.IsNullOrEmpty(text))
            return text;

        // The colour must go in first, since the bold tags mark where it belongs. It lands inside
        // them, so removing the tags afterwards leaves the colour.
        text = BoldText.Replace(text, $"<color=#{color.ToHex()}>$&</color>");
        // Only the first preferred language counts. Without one, or with one that has no code, the
        // bold stays.
        bool dropsBold = disableForUnsupportedLanguages
            && Locale.Current.PreferredLanguages is [var first, ..]
            && LanguageWithoutBold.IsMatch(first.LanguageCode ?? "");
        return dropsBold ? BoldTag.Replace(text, "") : text;
    }

    public void SetText(string text)
    {
        if (m_ErrorText.IsAlive())
            m_ErrorText.Content = ReplaceBoldInString(text, m_TextHighlightColor, disableForUnsupportedLanguages: true);
    }

    public void Retry()
    {
        ProjectNavigator navigator = ProjectNavigator.Instance;
        // The navigator sets ContentInfo before it loads any bundles, so after a failed load this
        // is the content that failed.
        if (navigator.ContentInfo is not { } content || !navigator.CanNavigateToContent(content, false))
            return;

        // Listeners are removed only once the navigation is allowed, so a refused press leaves the
        // button working.
        m_RetryButton.OrNull()?.RemoveAllListeners();
        navigator.NavigateToContent(content, false);
    }

    public void Close()
    {
        ProjectNavigator navigator = ProjectNavigator.Instance;
        if (!navigator.CanNavigateToProject())
            return;

        m_CloseButton.OrNull()?.RemoveAllListeners();
        navigator.NavigateToProject();
    }

    protected override void OnStart()
    {
        m_CloseButton.OrNull()?.Clicked += Close;
        m_RetryButton.OrNull()?.Clicked += Retry;
        if (!m_ErrorText.IsAlive())
            return;

        (string key, string fallback) = MessageFor(ProjectNavigator.Instance.Error);
        SetText(m_LocalizedStringReference.GetString(KeyPrefix + key, fallback));
    }

    /// <summary>
    /// Errors without a text of their own, such as OdrErrorUnknown, share the default message.
    /// </summary>
    private static (string Key, string Fallback) MessageFor(ProjectNavigatorError error) => error switch
    {
        ProjectNavigatorError.OdrErrorNoWiFi => ("OdrErrorNoWiFi", "Please turn on WiFi to continue downloading!"),
        ProjectNavigatorError.OdrErrorNoInternet => ("OdrErrorNoInternet", "Oops. No internet connection!"),
        ProjectNavigatorError.LowDiskSpace => ("LowDiskSpace", "No space left. Try clearing some unused apps!"),
        _ => ("Default", "Something went wrong. Please try again!"),
    };
}

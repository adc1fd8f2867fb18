using System.Text.RegularExpressions;
using Engine.UI;
using VelmoLocalization;

namespace VelmoApp;

/// <summary>A panel on a canvas that can come and go. <see cref="TransitionUtil"/> has ready-made ways.</summary>
public partial class View : Behaviour
{
    public Canvas Canvas => field = field.OrNull() ?? this.FindRequiredAbove<Canvas>();

    /// <summary>Carries the view's opacity, and whether it takes clicks.</summary>
    public CanvasGroup Group => field = field.OrNull() ?? this.GetRequired<CanvasGroup>();

    public RectTransform? RectTransform => Transform as RectTransform;

    [GeneratedRegex("^de|en|fr|ja|ru|zh$")]
    private static partial Regex KnownLanguage { get; }

    [GeneratedRegex("^ja|zh$")]
    private static partial Regex LanguageWithoutStyles { get; }

    public virtual IEnumerator Appear(bool animated)
    {
        yield break;
    }

    public virtual IEnumerator Disappear(bool animated)
    {
        yield break;
    }

    /// <summary>Drops bold and italic if the first language that the view knows is written without them.</summary>
    public virtual void Repaint()
    {
        string? code = Locale.Current.PreferredLanguages
            .Select(language => language.LanguageCode ?? "")
            .FirstOrDefault(KnownLanguage.IsMatch);
        if (code is null || !LanguageWithoutStyles.IsMatch(code))
            return;

        foreach (Text text in FindAllBelow<Text>(includeInactive: true))
            text.Style = FontStyle.Normal;
    }
}

/*
 * Asks for a year of birth on a keypad and passes or fails the age that follows from it. A click
 * goes through Add to AddDigit or RemoveDigit, which change Values; ShowValues then derives Year,
 * Age and Status from the list and repaints. The fourth digit decides: a pass calls PassAction at
 * once, while a failure shakes the container, calls FailAction and clears the digits. Without a
 * valid range from MinAge to MaxAge, Status stays Unknown and neither action follows.
 */
using Engine.UI;
using VelmoLocalization;
using VelmoUI;

namespace VelmoApp;

public enum AgeVerificationStatus
{
    /// <summary>
    /// Stands for fewer than four digits as well as for an invalid age range.
    /// </summary>
    Unknown = 0,
    Pass = 1,
    Fail = 2,
}

/// <summary>A gate before something meant for grown-ups, which asks for a year of birth and keeps it nowhere.</summary>
public partial class AgeVerificationParentalLockView : View
{
    /// <summary>
    /// Has the same value as NoValue, but this one goes into Add, while NoValue comes out of
    /// ValueAt, Year and Age.
    /// </summary>
    private const int Backspace = -1;
    private const int NoValue = -1;
    private const int KeyCount = 10;
    private const int SlotCount = 4;
    private const float ShakeMoveSeconds = 0.05f;

    /// <summary>
    /// Offsets from the resting x, not from the step before. The last must be 0, or the container
    /// would end up displaced. Six moves of 0.05 seconds take about 0.3 seconds.
    /// </summary>
    private static readonly float[] s_ShakeOffsets = [-10f, 10f, -10f, 10f, -10f, 0f];

    [Stored] internal int m_MinAge;
    [Stored] internal int m_MaxAge;
    [Stored] internal LocalizedStringReference? m_StringReference;

    /// <summary>The colour of a slot that holds a digit. An empty one keeps the colour it was saved with.</summary>
    [Stored] internal Color m_UnhighlightedColor;

    /// <summary>
    /// The colours the slots were saved with, null for a slot without a text or before OnStart has
    /// read them.
    /// </summary>
    private readonly Color?[] m_HighlightColors = new Color?[SlotCount];
    private Routine? m_KeypadColoring;

    public int MinAge { get => m_MinAge; set => m_MinAge = value; }

    public int MaxAge { get => m_MaxAge; set => m_MaxAge = value; }

    /// <summary>The digits typed so far.</summary>
    public List<int> Values { get; } = [];

    public int Year { get; set; }

    /// <summary>The difference of the years alone.</summary>
    public int Age { get; set; }

    public AgeVerificationStatus Status { get; set; }

    public Action? CancelAction { get; set; }

    public Action? FailAction { get; set; }

    /// <summary>The view does not close by itself: this decides what happens next.</summary>
    public Action? PassAction { get; set; }

    /// <summary>
    /// Both ends may be equal, and zero counts: 0 and 0 is a valid range that passes only an age of
    /// 0.
    /// </summary>
    private bool HasValidRange => m_MinAge >= 0 && m_MaxAge >= m_MinAge;

    public int ValueAt(int index) => index >= 0 && index < Values.Count ? Values[index] : NoValue;

    /// <summary>Presses a digit's key, or backspace for -1.</summary>
    public void Add(int value)
    {
        // Shake switches interaction off, so no key can change the digits between a failure and
        // the Clear that follows it.
        if (!Group.IsInteractable)
            return;

        if (value is >= 0 and < KeyCount)
            AddDigit(value);
        else if (value == Backspace)
            RemoveDigit();
        else
            Log.Error($"Invalid value: {value}");

        RestartKeypadColoring();
    }

    public virtual void Cancel() => Perform(CancelAction);

    public virtual void Clear()
    {
        Values.Clear();

        // Off and on again drops a key's pressed look.
        foreach (Button key in Keys())
        {
            key.Enabled = false;
            key.Enabled = true;
        }

        ShowValues();
    }

    public virtual void Fail()
    {
        // Comes before Clear, so that FailAction can still read the failed Year and Age, which
        // Clear sets back to -1.
        Perform(FailAction);
        Clear();
    }

    public virtual void Pass() => Perform(PassAction);

    public override IEnumerator Appear(bool animated) => TransitionUtil.SlideIn(this, animated);

    public override IEnumerator Disappear(bool animated) => TransitionUtil.SlideOut(this, animated);

    public override void Repaint()
    {
        base.Repaint();
        for (int slot = 0; slot < SlotCount; slot++)
            PaintSlot(slot);

        Localize(m_TitleText, "AgeVerificationParentalLock.Title.Text", "Are you a grown-up?");
        Localize(
            m_InstructionText, "AgeVerificationParentalLock.Instructions.Text", "Please enter your year of birth.");
        Localize(
            m_PrivacyText,
            "AgeVerificationParentalLock.Privacy.Text",
            "This information is not stored and is only used for age verification.");
    }

    protected override void OnEnable() => RestartKeypadColoring();

    protected override void OnStart()
    {
        m_BackspaceButton.OrNull()?.Clicked += () => Add(Backspace);
        m_CancelButton.OrNull()?.Clicked += Cancel;
        // A foreach variable is new in each round, so each handler keeps its own digit. The
        // counter of a for loop would be shared and stand at 10 by the time of a click.
        foreach (int digit in Enumerable.Range(0, KeyCount))
            KeypadButtonAt(digit).OrNull()?.Clicked += () => Add(digit);

        if (!HasValidRange)
            Log.Error("Invalid MinAge or MaxAge");

        // Must come before Repaint, which gives filled slots m_UnhighlightedColor and would lose
        // their saved colour.
        for (int slot = 0; slot < SlotCount; slot++)
            m_HighlightColors[slot] = YearTextAt(slot).OrNull()?.Color;
        Repaint();
    }

    /// <summary>
    /// A missing action is only logged, so a failure without a FailAction still clears the digits.
    /// </summary>
    private static void Perform(Action? action)
    {
        if (action is null)
            Log.Info("Not implemented");
        else
            action();
    }

    private IEnumerable<Button> Keys() =>
        Enumerable.Range(0, KeyCount).Select(digit => KeypadButtonAt(digit).OrNull()).OfType<Button>();

    private void AddDigit(int digit)
    {
        // After a pass the four digits stay, so further ones are dropped until backspace or Clear
        // makes room. Typing a fourth digit again then decides anew.
        if (Values.Count >= SlotCount)
            return;

        Values.Add(digit);
        ShowValues();
        if (Status == AgeVerificationStatus.Fail)
            StartRoutine(Shake(Fail));
        else if (Status == AgeVerificationStatus.Pass)
            Pass();
    }

    private void RemoveDigit()
    {
        if (Values.Count == 0)
            return;

        Values.RemoveAt(Values.Count - 1);
        ShowValues();
    }

    private void ShowValues()
    {
        Recalculate();
        Repaint();
    }

    private void Recalculate()
    {
        // A backspace from four digits lands here too and withdraws the earlier Pass or Fail.
        if (Values.Count != SlotCount || !HasValidRange)
        {
            (Age, Year, Status) = (NoValue, NoValue, AgeVerificationStatus.Unknown);
            return;
        }

        // Digits 1, 9, 8, 4 build up as 1, 19, 198, 1984. In a local year of 2020 that gives an
        // Age of 36. Both limits are inclusive, and a year still to come gives a negative Age,
        // which fails because m_MinAge is at least 0.
        Year = Values.Aggregate(0, (year, digit) => year * 10 + Math.Max(digit, 0));
        Age = Clock.UtcNow.ToLocalTime().Year - Year;
        Status = Age < m_MinAge || Age > m_MaxAge ? AgeVerificationStatus.Fail : AgeVerificationStatus.Pass;
    }

    private void PaintSlot(int slot)
    {
        if (YearTextAt(slot).OrNull() is not { } text)
            return;

        bool isFilled = slot < Values.Count;
        text.Content = isFilled ? $"{Values[slot]}" : "·";
        text.Color = isFilled ? m_UnhighlightedColor : m_HighlightColors[slot] ?? text.Color;
    }

    private void Localize(Text? text, string key, string fallback) =>
        text.OrNull()?.Content = m_StringReference.OrNull()?.GetString(key, fallback) ?? fallback;

    private void RestartKeypadColoring()
    {
        // Drops a colouring still waiting for its frame, so that quick key presses leave just the
        // latest one.
        StopRoutine(m_KeypadColoring);
        m_KeypadColoring = StartRoutine(ColorKeypadLikeNextSlot());
    }

    private IEnumerator ColorKeypadLikeNextSlot()
    {
        yield return null;
        // With four digits typed there is no next slot, and the keys keep the colour they have.
        if (YearTextAt(Values.Count).OrNull() is not { } next)
            yield break;

        foreach (Button key in Keys())
            key.Get<EllipseGraphic>()?.Color = next.Color;
    }

    private IEnumerator Shake(Action completion)
    {
        bool wasInteractable = Group.IsInteractable;
        Group.IsInteractable = false;
        try
        {
            float restX = Transform.LocalPosition.X;
            foreach (float offset in s_ShakeOffsets)
                yield return SmoothMoveHorizontal(restX + offset, ShakeMoveSeconds);
            // Runs with the keys still off. A shake that is cut short does not get here, so
            // FailAction is not called and the digits stay.
            completion();
        }
        finally
        {
            // Also when the view is put away in mid-shake, or it would never take a key again.
            Group.IsInteractable = wasInteractable;
        }
    }

    private IEnumerator SmoothMoveHorizontal(float xTarget, float duration)
    {
        Vector3 start = m_ShakeContainer.LocalPosition;
        for (float elapsed = 0f; elapsed < duration; elapsed += Clock.FrameDuration)
        {
            m_ShakeContainer.LocalPosition = start with { X = Maths.SmoothStep(start.X, xTarget, elapsed / duration) };
            yield return null;
        }

        // Inside the loop elapsed is below duration, so the last step stops short of xTarget; this
        // lands on it exactly.
        m_ShakeContainer.LocalPosition = start with { X = xTarget };
    }
}

/*
 * Builds the age gate with its keypad in code and works it by tapping the keys. The constructor
 * puts it into a scene, starts the content, then finds the running view and hooks its three
 * outcomes to a list. Type turns digits into taps, Shown reads the four slots back, and the tests
 * compare these with the recorded outcomes. Time moves only when a test steps, so the shake and
 * slide animations can be checked part of the way through.
 */
using Engine.UI;
using VelmoApp;
using VelmoUI;
using Wuffley.Content.Builders;

namespace Wuffley.Play.Tests;

public sealed class ParentalGateTests : CanvasWorld
{
    private static readonly string[] s_SlotColors = ["#FF9640", "#58BF6B", "#9B6FE0", "#FF8FC0"];

    private readonly AgeVerificationParentalLockView m_Gate;
    private readonly List<string> m_Outcomes = [];

    public ParentalGateTests()
    {
        var content = new TestContent(this);
        content.AddScene<PlainSceneController>("Gate", root => Build(AddCanvas(root)));
        content.Start();

        m_Gate = Everywhere.Find<AgeVerificationParentalLockView>()!;
        m_Gate.PassAction = () => m_Outcomes.Add("pass");
        // The age is read when the gate fails, so the entry shows what it worked out from the
        // typed year.
        m_Gate.FailAction = () => m_Outcomes.Add($"fail at {m_Gate.Age}");
        m_Gate.CancelAction = () => m_Outcomes.Add("cancel");
        Step(2);
    }

    /// <summary>
    /// Years are reckoned from the clock, so the age rows hold in any year.
    /// </summary>
    private static int ThisYear => Clock.UtcNow.Year;

    private string Shown => string.Concat(Enumerable.Range(0, 4).Select(slot => m_Gate.YearTextAt(slot)!.Content));

    /// <summary>
    /// The rows lie on both sides of the limits 18 and 100. With a clock in 2000, age 18 types 1982
    /// and age -974 types 2974, a year still to come.
    /// </summary>
    [Theory]
    [InlineData(18, true)]
    [InlineData(100, true)]
    [InlineData(17, false)]
    [InlineData(101, false)]
    [InlineData(-974, false)]
    public void OnlyAnAgeWithinTheRangePasses(int age, bool passes)
    {
        Type($"{ThisYear - age}");
        StepSeconds(0.5f);

        Assert.Equal([passes ? "pass" : $"fail at {age}"], m_Outcomes);
        // A passing year stays in the slots; a failing one has been cleared to dots by now.
        Assert.Equal(passes ? $"{ThisYear - age}" : "····", Shown);
    }

    [Fact]
    public void TheKeypadWearsTheNextSlotsColourAndAFifthDigitIsDropped()
    {
        Type("19");
        Step();
        Texture picture = Pictures.Take("shell/parental-gate");
        // Thirty pixels beside the centre is clear of the digit but still on the key. Two digits
        // are in, so the key wears the third slot's colour, at index 2.
        Vector2 besideDigit = PixelOf(m_Gate.KeypadButton5!) + new Vector2(30f, 0f);
        Pictures.AssertColor(Color.FromHex(s_SlotColors[2]), picture[(int)besideDigit.X, (int)besideDigit.Y]);

        // The 8 and 0 complete 1980 and the 5 is dropped. This passes while the clock's year lies
        // between 1998 and 2080.
        Type("805");
        Assert.Equal("1980", Shown);
        Tap(PixelOf(m_Gate.BackspaceButton!));
        Assert.Equal(("198·", AgeVerificationStatus.Unknown), (Shown, m_Gate.Status));
        Tap(PixelOf(m_Gate.CancelButton!));
        Assert.Equal(["pass", "cancel"], m_Outcomes);
    }

    [Fact]
    public void AWrongYearShakesAndLocksTheKeysUntilItIsClearedOrPutAway()
    {
        // This year means age 0, which fails and starts the shake.
        Type($"{ThisYear}");
        Tap(PixelOf(m_Gate.BackspaceButton!));
        // The tap on backspace had no effect: all four digits remain while the keys are locked.
        Assert.Equal(4, m_Gate.Values.Count);
        StepUntil(() => m_Gate.ShakeContainer.LocalPosition.X == 10f, limit: 10);
        StepUntil(() => m_Gate.Values.Count == 0, limit: 25);
        Assert.Equal(0f, m_Gate.ShakeContainer.LocalPosition.X);

        Type($"{ThisYear}");
        // Putting the view away in the middle of the shake must also release the lock, or the keys
        // would stay dead on its return.
        m_Gate.Owner.IsActive = false;
        m_Gate.Owner.IsActive = true;
        Assert.True(m_Gate.Group.IsInteractable);
    }

    [Fact]
    public void ItSlidesUpIntoViewAndStaysOpaqueForAThirdOfTheWayOut()
    {
        Routine appearing = m_Gate.StartRoutine(m_Gate.Appear(animated: true));
        // Starting the routine already places the view near the bottom of its slide, before any
        // step is taken.
        Assert.InRange(m_Gate.Transform.LocalPosition.Y, -40f, -30f);
        Assert.InRange(StepUntil(() => appearing.IsDone), 18, 19);
        Assert.Equal((1f, Vector3.Zero), (m_Gate.Group.Opacity, m_Gate.Transform.LocalPosition));

        m_Gate.StartRoutine(m_Gate.Disappear(animated: true));
        // Four steps still fall within the opaque stretch; by the twentieth the view has faded out
        // and is back at -40.
        Step(4);
        Assert.Equal(1f, m_Gate.Group.Opacity);
        Step(16);
        Assert.Equal((0f, -40f), (m_Gate.Group.Opacity, m_Gate.Transform.LocalPosition.Y));
    }

    private static void Build(Canvas canvas)
    {
        RectTransform panel = RectTransform.Create("Gate", canvas.Transform).Place(Vector2.Zero, new(760f, 680f));
        panel.Owner.Add<RectangleGraphic>(card => (card.Type, card.Radius) = (FillType.Fill, 40f));
        panel.Owner.Add<CanvasGroup>();
        var gate = panel.Owner.Add<AgeVerificationParentalLockView>();
        gate.MinAge = 18;
        gate.MaxAge = 100;
        gate.m_UnhighlightedColor = Panels.Ink;
        gate.m_TitleText = panel.Label("Title", new(0f, 265f), new(600f, 60f), 44f, FontStyle.Bold);
        gate.m_InstructionText = panel.Label("Instruction", new(0f, 205f), new(600f, 40f), 28f);
        gate.m_PrivacyText = panel.Label("Privacy", new(0f, -290f), new(720f, 50f), 18f);
        gate.m_ShakeContainer = RectTransform.Create("Year", panel).Place(new(0f, 110f), new(400f, 100f));
        gate.m_CancelButton = AddButton<EllipseGraphic>(panel, "×", new(325f, 285f), new(70f), "#F3D9B4");
        gate.m_BackspaceButton = AddButton<EllipseGraphic>(panel, "←", new(240f, 110f), new(70f), "#F3D9B4");

        // The slots are children of the shake container, so it has to be set before they are made.
        gate.m_YearText0 = Slot(0);
        gate.m_YearText1 = Slot(1);
        gate.m_YearText2 = Slot(2);
        gate.m_YearText3 = Slot(3);
        gate.m_KeypadButton0 = Key(0);
        gate.m_KeypadButton1 = Key(1);
        gate.m_KeypadButton2 = Key(2);
        gate.m_KeypadButton3 = Key(3);
        gate.m_KeypadButton4 = Key(4);
        gate.m_KeypadButton5 = Key(5);
        gate.m_KeypadButton6 = Key(6);
        gate.m_KeypadButton7 = Key(7);
        gate.m_KeypadButton8 = Key(8);
        gate.m_KeypadButton9 = Key(9);

        Text Slot(int index)
        {
            // Slots stand 80 apart around the middle: index 0 at -120, index 3 at 120.
            Text slot = gate.m_ShakeContainer.Label("Slot", new(index * 80f - 120f, 0f), new(80f, 100f), 80f);
            slot.Color = Color.FromHex(s_SlotColors[index]);
            return slot;
        }

        // Two rows of five. Whole-number division picks the row, so key 7 is in column 2 of row 1,
        // at (0, -165).
        Button Key(int digit) => AddButton<EllipseGraphic>(
            panel, $"{digit}", new(digit % 5 * 125f - 250f, digit / 5 * -125f - 40f), new(105f), "#FFFFFF");
    }

    private void Type(string digits)
    {
        // Only the characters 0 to 9 name a key; a minus sign would ask for key -3.
        foreach (char digit in digits)
            Tap(PixelOf(m_Gate.KeypadButtonAt(digit - '0')!));
    }
}

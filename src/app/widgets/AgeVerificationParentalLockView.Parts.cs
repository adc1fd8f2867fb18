/*
 * Holds the scene references of the age gate: the keys, the labels, the year slots and the
 * container that shakes. The view's logic loops over keys and slots by index, through
 * KeypadButtonAt and YearTextAt. The nullable references may be left unset, and the logic checks
 * them with OrNull before it uses them.
 */
using Engine.UI;

namespace VelmoApp;

public partial class AgeVerificationParentalLockView
{
    /// <summary>
    /// Required, unlike the other references: the shake moves it without a null check, so an unset
    /// one throws at the first failed age.
    /// </summary>
    [Stored] internal Transform m_ShakeContainer = null!;
    [Stored] internal Button? m_BackspaceButton;
    [Stored] internal Button? m_CancelButton;
    [Stored] internal Button? m_KeypadButton0;
    [Stored] internal Button? m_KeypadButton1;
    [Stored] internal Button? m_KeypadButton2;
    [Stored] internal Button? m_KeypadButton3;
    [Stored] internal Button? m_KeypadButton4;
    [Stored] internal Button? m_KeypadButton5;
    [Stored] internal Button? m_KeypadButton6;
    [Stored] internal Button? m_KeypadButton7;
    [Stored] internal Button? m_KeypadButton8;
    [Stored] internal Button? m_KeypadButton9;
    [Stored] internal Text? m_InstructionText;
    [Stored] internal Text? m_PrivacyText;
    [Stored] internal Text? m_TitleText;
    [Stored] internal Text? m_YearText0;
    [Stored] internal Text? m_YearText1;
    [Stored] internal Text? m_YearText2;
    [Stored] internal Text? m_YearText3;

    /// <summary>Shakes about the view's own x, so it must rest at the same local x as the view.</summary>
    public Transform ShakeContainer => m_ShakeContainer;

    public Button? BackspaceButton => m_BackspaceButton;
    public Button? CancelButton => m_CancelButton;
    public Button? KeypadButton0 => m_KeypadButton0;
    public Button? KeypadButton1 => m_KeypadButton1;
    public Button? KeypadButton2 => m_KeypadButton2;
    public Button? KeypadButton3 => m_KeypadButton3;
    public Button? KeypadButton4 => m_KeypadButton4;
    public Button? KeypadButton5 => m_KeypadButton5;
    public Button? KeypadButton6 => m_KeypadButton6;
    public Button? KeypadButton7 => m_KeypadButton7;
    public Button? KeypadButton8 => m_KeypadButton8;
    public Button? KeypadButton9 => m_KeypadButton9;

    public Text? InstructionText => m_InstructionText;
    public Text? PrivacyText => m_PrivacyText;
    public Text? TitleText => m_TitleText;
    public Text? YearText0 => m_YearText0;
    public Text? YearText1 => m_YearText1;
    public Text? YearText2 => m_YearText2;
    public Text? YearText3 => m_YearText3;

    /// <summary>
    /// The index is the digit that the key types, since OnStart binds Add(index) to the key found
    /// here. So 7 gives m_KeypadButton7, while -1 or 10 gives null, as does an unassigned key.
    /// </summary>
    public Button? KeypadButtonAt(int index) => index switch
    {
        0 => m_KeypadButton0,
        1 => m_KeypadButton1,
        2 => m_KeypadButton2,
        3 => m_KeypadButton3,
        4 => m_KeypadButton4,
        5 => m_KeypadButton5,
        6 => m_KeypadButton6,
        7 => m_KeypadButton7,
        8 => m_KeypadButton8,
        9 => m_KeypadButton9,
        _ => null,
    };

    /// <summary>
    /// Slot 0 shows the first digit typed. With four digits in, the key colouring asks for index 4
    /// and relies on the null to stop.
    /// </summary>
    public Text? YearTextAt(int index) => index switch
    {
        0 => m_YearText0,
        1 => m_YearText1,
        2 => m_YearText2,
        3 => m_YearText3,
        _ => null,
    };
}

namespace Kennix.Title;

/// <summary>Marks its object as the title art for one language.</summary>
internal sealed class SerializedSystemLanguage : Behaviour
{
    [Stored] internal SystemLanguage m_Language;

    public SystemLanguage Language => m_Language;
}

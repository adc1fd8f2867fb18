namespace VelmoLocalization;

/// <summary>A string's key, kept together with the text to show when no table has it.</summary>
public sealed class LocalizedStringDefinition : Asset
{
    [Stored] internal string m_Key = "";
    [Stored] internal string m_DefaultValue = "";

    public string Key => m_Key;

    public string DefaultValue => m_DefaultValue;
}

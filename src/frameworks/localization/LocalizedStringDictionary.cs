namespace VelmoLocalization;

/// <summary>One language's string table. Entries without a key are dropped; a repeated key's last wins.</summary>
public sealed class LocalizedStringDictionary : Dictionary<string, LocalizedString>
{
    public LocalizedStringDictionary()
    {
    }

    public LocalizedStringDictionary(LocalizedString.Json[] entries)
        : this(Array.ConvertAll(entries, entry => new LocalizedString(entry)))
    {
    }

    public LocalizedStringDictionary(LocalizedString[] entries)
    {
        foreach (LocalizedString entry in entries)
        {
            if (!string.IsNullOrEmpty(entry.Key))
                this[entry.Key] = entry;
        }
    }

    /// <summary>A string table as it stands in its file.</summary>
    public sealed class Json
    {
        public LocalizedString.Json[]? localizedStrings;
    }
}

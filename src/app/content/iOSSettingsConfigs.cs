namespace VelmoApp.Content;

/// <summary>A group of the settings pane. Titles are by language code, here as in the other descriptions.</summary>
public sealed record iOSSettingsGroupConfig(
    int Priority, string TitleKey, Dictionary<string, string> TitleLocalization);

/// <summary>A switch of the settings pane.</summary>
public sealed record iOSToggleSwitchConfig(
    bool DefaultValue, string TitleKey, Dictionary<string, string> TitleLocalization);

/// <summary>A choice of the settings pane, with the titles of each of its values.</summary>
public sealed record iOSMultiValueConfig(
    string TitleKey,
    Dictionary<string, string> TitleLocalization,
    Dictionary<string, Dictionary<string, string>> Values);

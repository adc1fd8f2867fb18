/*
 * Declares one group of the system's settings pane with two switches, purely through attributes.
 * Each attribute names a private method here, which iOSSettingsAttribute.Config finds by
 * reflection and calls for the description. Those methods must therefore stay static, take no
 * parameters and return the config type that their attribute expects. The group is meant for
 * stand-alone projects, which includes the case where no ProjectInfo loads.
 */
namespace VelmoApp.Content;

/// <summary>The settings pane's switches for the promotion tile and the parents' page.</summary>
[iOSStandaloneOnly]
[iOSSettingsGroup(typeof(iOSSettingsGroupGeneral), nameof(GroupConfig))]
public static class iOSSettingsGroupGeneral
{
    /// <summary>
    /// The constant's value is the key under which the setting is stored, so changing it would
    /// orphan choices already saved.
    /// </summary>
    [iOSToggleSwitch(typeof(iOSSettingsGroupGeneral), nameof(NewsConfig))]
    public const string NewsKey = "velmoNews";

    [iOSToggleSwitch(typeof(iOSSettingsGroupGeneral), nameof(ForParentsConfig))]
    public const string ForParentsKey = "forParents";

    private static iOSSettingsGroupConfig GroupConfig() => new(Priority: 999, "General.Title", new()
    {
        ["en"] = "Settings",
        ["de"] = "Einstellungen",
        ["fr"] = "Paramètres",
        ["ja"] = "設定",
        ["ru"] = "Настройки",
        ["zh-Hans"] = "设定",
        ["zh-Hant"] = "設定",
        ["es"] = "Configuraciones",
        ["pt-BR"] = "Configurações",
    });

    /// <summary>
    /// Covers the same nine language codes as the other two titles; a new language needs an entry
    /// in all three.
    /// </summary>
    private static iOSToggleSwitchConfig NewsConfig() => new(DefaultValue: true, "General.News", new()
    {
        ["en"] = "Velmo News",
        ["de"] = "Velmo-Neuigkeiten",
        ["fr"] = "Nouvelles Velmo",
        ["ja"] = "Velmoニュース",
        ["ru"] = "Новости Velmo",
        ["zh-Hans"] = "Velmo新闻",
        ["zh-Hant"] = "Velmo新聞",
        ["es"] = "Novedades de Velmo",
        ["pt-BR"] = "Novidades Velmo",
    });

    private static iOSToggleSwitchConfig ForParentsConfig() => new(DefaultValue: true, "General.ForParents", new()
    {
        ["en"] = "For Parents",
        ["de"] = "Für Eltern",
        ["fr"] = "Pour les parents",
        ["ja"] = "大人の方へ",
        ["ru"] = "Родителям",
        ["zh-Hans"] = "父母专用",
        ["zh-Hant"] = "家長專用",
        ["es"] = "Para los padres",
        ["pt-BR"] = "Para os pais",
    });
}

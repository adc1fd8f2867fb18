/*
 * Draws the settings page and registers the console's built-in pages. The settings are drawn in
 * two steps: DrawDevUISettingsPage lays out the rows inside the scroll view, and
 * DrawDevUISettingsPagePost then draws what the same popups show outside it, so a popup added to
 * one step belongs in the other as well. Choices take effect through the popups themselves and
 * through m_maxConsoleMessages.
 */
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    private const int FewestConsoleMessages = 10;
    private const int MostConsoleMessages = 5000;
    private const float GroupsIndent = 50f;

    private static readonly Extent s_SettingLabel = Extent.Width(200f);

    public void DrawDevUISettingsPage(DevUIPage page)
    {
        DrawPopupRow(page, "GUI Scale:", ScalePopup);
        using (Flow.Row())
        {
            Flow.Label($"Max Console Messages ({m_maxConsoleMessages}):", extent: s_SettingLabel);
            float chosen = Flow.Slider(m_maxConsoleMessages, FewestConsoleMessages, MostConsoleMessages);
            // The slider works in floats, while Trim needs a whole number as the limit for its
            // queue.
            m_maxConsoleMessages = Maths.RoundToInt(chosen);
        }

        DrawPopupRow(page, "Window Docking:", WindowDockPopup);
        DrawToastGroups(page);
    }

    public void DrawDevUISettingsPagePost(DevUIPage page)
    {
        ScalePopup.DrawOutsideContainer(page.LastRect, page.Scroller);
        WindowDockPopup.DrawOutsideContainer(page.LastRect, page.Scroller);
        // AddConsoleMessageGroup stores a popup under the name of each group it adds. A group put
        // straight into the list would have none, and this lookup would throw.
        foreach (ConsoleMessageGroup group in ConsoleMessageGroups)
            ToastGroupPopups[group.Name].DrawOutsideContainer(page.LastRect, page.Scroller);
    }

    private static void DrawPopupRow(DevUIPage page, string label, Popup popup)
    {
        using FlowScope row = Flow.Row();
        Flow.Label(label, extent: s_SettingLabel);
        DrawPopup(popup, page.LastRect, page.Scroller);
        Flow.FlexibleSpace();
    }

    private void AddBuiltInPages()
    {
        AddPage(new DevUIPage("Settings", this, DrawDevUISettingsPage, DrawDevUISettingsPagePost), silent: true);
        AddPage(new DevUIPage("External", this, DrawDevUIClientsPage, null), silent: true);
        AddPage(new DevUIPage(ConsolePageName, this, DrawDevUIConsolePage, null), silent: true);
        // Taken after the three pages are in, so it is 3 if the list was empty before, and
        // RemoveInvalidPages stops there. Pages added earlier would count as permanent too.
        FirstRemovablePageIndex = Pages.Count;
    }

    private void DrawToastGroups(DevUIPage page)
    {
        using FlowScope box = Flow.Column(Gui.Skin.Box);
        Flow.Label("Show Toast Message Groups:");
        using FlowScope row = Flow.Row();
        Flow.Space(GroupsIndent);
        using (Flow.Column())
        {
            foreach (ConsoleMessageGroup group in ConsoleMessageGroups)
                DrawPopupRow(page, group.Name, ToastGroupPopups[group.Name]);
        }

        if (Flow.Button("Erase\nSaved\nSettings"))
            EraseConsoleMessageGroups();
    }
}

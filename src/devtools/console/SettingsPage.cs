/*
 * Draws the settings in two passes, because the lists of its popups would be cut off by the
 * scrolling page. Draw lays out the rows with the popups' buttons only, and DrawPost then draws
 * the open lists over the window. DrawPost must come second, as it works from the rectangle that
 * each popup stored during Draw.
 */
using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>
/// The console's own settings: its scale, the length of its log, its docking, and for each message group how grave a
/// message must be to show as a toast.
/// </summary>
internal sealed class SettingsPage(DevUI console)
{
    private const int FewestConsoleMessages = 10;
    private const int MostConsoleMessages = 5000;
    private const float GroupsIndent = 50f;

    private static readonly Extent s_SettingLabel = Extent.Width(200f);

    public void Draw(DevUIPage page)
    {
        DrawPopupRow(page, "GUI Scale:", console.ScalePopup);
        using (Flow.Row())
        {
            Flow.Label($"Max Console Messages ({console.MaxConsoleMessages}):", extent: s_SettingLabel);
            float chosen = Flow.Slider(console.MaxConsoleMessages, FewestConsoleMessages, MostConsoleMessages);
            // The slider works in fractions, so 499.6 is stored as 500.
            console.MaxConsoleMessages = Maths.RoundToInt(chosen);
        }

        DrawPopupRow(page, "Window Docking:", console.WindowDockPopup);
        DrawToastGroups(page);
    }

    /// <summary>The popups' lists, which open over the rest of the window.</summary>
    public void DrawPost(DevUIPage page)
    {
        // Page positions become window positions by adding the page's corner and taking off the
        // scroll. A button at (200, 90) in a page at (10, 40), scrolled down by 30, has its list
        // placed from (210, 100).
        console.ScalePopup.DrawOutsideContainer(page.LastRect, page.Scroller);
        console.WindowDockPopup.DrawOutsideContainer(page.LastRect, page.Scroller);
        // Popups are looked up by group name, here and in DrawToastGroups, so each group needs its
        // entry there.
        foreach (ConsoleMessageGroup group in console.ConsoleMessageGroups)
            console.ToastGroupPopups[group.Name].DrawOutsideContainer(page.LastRect, page.Scroller);
    }

    private static void DrawPopupRow(DevUIPage page, string label, Popup popup)
    {
        using FlowScope row = Flow.Row();
        Flow.Label(label, extent: s_SettingLabel);
        // Also closes the popup when its button's centre has been scrolled out of the page.
        DrawPopup(popup, page.LastRect, page.Scroller);
        Flow.FlexibleSpace();
    }

    private void DrawToastGroups(DevUIPage page)
    {
        using FlowScope box = Flow.Column(Gui.Skin.Box);
        Flow.Label("Show Toast Message Groups:");
        using FlowScope row = Flow.Row();
        Flow.Space(GroupsIndent);
        using (Flow.Column())
        {
            foreach (ConsoleMessageGroup group in console.ConsoleMessageGroups)
                DrawPopupRow(page, group.Name, console.ToastGroupPopups[group.Name]);
        }

        // The row stays open until the method ends, so this button stands to the right of the
        // groups. It also follows their loop, so erasing cannot disturb the enumeration.
        if (Flow.Button("Erase\nSaved\nSettings"))
            console.EraseConsoleMessageGroups();
    }
}

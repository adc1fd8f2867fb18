/*
 * Draws one row for each living object of a page's group, under a header, or a single line of text
 * when there is nothing to list. The header and the rows share DrawColumns and the same extents,
 * which keeps them aligned. Each row writes straight to its object's active flag and to the
 * console's DebugCameraTarget, so there is no state here to keep in step.
 */
using System.Globalization;
using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>
/// A table of a group page's objects, in which each can be switched off or followed by the debug camera.
/// </summary>
internal static class GroupPage
{
    private static readonly Extent s_OnColumn = Extent.Width(32f);
    private static readonly Extent s_NameColumn = new(MinWidth: 250f);
    private static readonly Extent s_PositionColumn = Extent.Width(200f);
    private static readonly Extent s_LayerColumn = Extent.Width(120f);
    private static readonly Color s_InactiveObject = new(0.5f, 0.5f, 0.5f);

    public static void Draw(DevUIPage page)
    {
        // Fails for a missing group as well as an empty one; the label then tells the two apart.
        if (page.ContextGroup is not { Count: > 0 } group)
        {
            Flow.Label(page.ContextGroup is null
                ? "Invalid page group; list of objects destroyed."
                : "No objects in page group.");
            return;
        }

        using (Flow.Row())
        {
            Flow.Label("On", extent: s_OnColumn);
            DrawColumns($"Name ({group.Count} total objects)", "Position", "Layer");
        }

        // DrawRow leaves the colour white, so the caller's own is put back after the loop.
        Color color = Gui.Color;
        foreach (SceneObject member in group)
        {
            if (member.IsAlive())
                DrawRow(Instance, member);
        }

        Gui.Color = color;
    }

    private static void DrawColumns(string name, string position, string layer)
    {
        Flow.Label(name, extent: s_NameColumn);
        Flow.Label(position, extent: s_PositionColumn);
        Flow.Label(layer, extent: s_LayerColumn);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: (1.5, 0, -2.346)
    /// reads (1.50, 0.00, -2.35).
    /// </summary>
    private static string Describe(Vector3 point) =>
        string.Create(CultureInfo.InvariantCulture, $"({point.X:F2}, {point.Y:F2}, {point.Z:F2})");

    private static void DrawRow(DevUI console, SceneObject member)
    {
        // The shade follows the state in the scene, while the tick below shows and changes the
        // object's own flag.
        Gui.Color = member.IsActiveInScene ? Color.White : s_InactiveObject;
        using (Flow.Row())
        {
            if (Flow.Toggle(member.IsActive, "", extent: s_OnColumn) != member.IsActive)
                member.IsActive = !member.IsActive;
            DrawColumns(member.Name, Describe(member.Transform.Position), LayerSet.NameOf(member.Layer));
        }

        Gui.Color = Color.White;
        bool isFollowed = console.DebugCameraTarget == member.Transform;
        // The row has closed, so LastRect spans all of it and the whole row acts as one toggle. It
        // comes after the tick box, which thus gets a click first. Clicking the followed row again
        // clears the target.
        if (Gui.Toggle(Flow.LastRect, isFollowed, "", console.ConsoleMessageStyles[0]) != isFollowed)
            console.DebugCameraTarget = isFollowed ? null : member.Transform;
    }
}

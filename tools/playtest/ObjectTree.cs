/*
 * Walks the scene graph depth first from each root into one shared StringBuilder, so an object's
 * line comes before those of its children, and two spaces of indent mark each level.
 */
using System.Globalization;
using System.Text;

namespace Wuffley.Playtest;

/// <summary>
/// The world's objects as text: one a line, with its pixel in a screenshot, its depth and its components.
/// </summary>
internal static class ObjectTree
{
    public static string Describe()
    {
        var text = new StringBuilder();
        foreach (SceneObject root in Everywhere.Roots)
            Describe(root, 0, text);
        return text.ToString();
    }

    private static void Describe(SceneObject item, int depth, StringBuilder text)
    {
        text.Append(' ', depth * 2).Append(item.Name);
        if (!item.IsActive)
            text.Append(" (inactive)");
        // Place falls back to the main camera when CameraOf finds none, so without this check an
        // object on a layer that no enabled camera draws would still be given a pixel.
        if (item.IsActiveInScene && Place.CameraOf(item) is not null)
        {
            Vector2 pixel = ((Place)item).InPicture;
            float z = item.Transform.Position.Z;
            text.Append(CultureInfo.InvariantCulture, $" at {pixel.X:0} {pixel.Y:0}, z {z:0.###}");
        }

        // The first component is left out of the list, so an object with only that one gets no
        // brackets.
        if (item.Components.Length > 1)
            text.Append(" [").AppendJoin(", ", item.Components[1..].ToArray().Select(NameOf)).Append(']');
        text.Append('\n');

        foreach (Transform child in item.Transform.Children)
            Describe(child.Owner, depth + 1, text);
    }

    private static string NameOf(Component component) =>
        component.GetType().Name + (component is Behaviour { Enabled: false } ? " (off)" : "");
}

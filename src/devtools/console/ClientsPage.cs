/*
 * Draws one toggle button per client in the console's list, green while the client is enabled and
 * red while not, and writes each toggle's result straight back to the client.
 */
using Engine.Gui;
using static VelmoDebug.DevUI;

namespace VelmoDebug;

/// <summary>A switch for each debug client, such as the frame-rate and memory windows.</summary>
internal sealed class ClientsPage(DevUI console)
{
    public const string Name = "External";

    private static readonly Color s_ClientOn = new(0f, 1f, 0f);
    private static readonly Color s_ClientOff = new(1f, 0f, 0f);

    public void Draw()
    {
        if (console.Clients.Count == 0)
            Flow.Label("There are no debug OnGUI clients added");

        // The tint is shared GUI state, so it is put back after the loop.
        Color color = Gui.Color;
        foreach (DebugOnGUIClient client in console.Clients)
        {
            Gui.Color = client.IsEnabled ? s_ClientOn : s_ClientOff;
            client.IsEnabled = Flow.Toggle(client.IsEnabled, client.Name, Gui.Skin.Button);
        }

        Gui.Color = color;
    }
}

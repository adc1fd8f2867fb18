/*
 * Keeps a list of named callbacks that draw a GUI of their own, each tied to a context object and
 * switched on or off by itself. AddDebugOnGUI wraps a callback in a client and hands it to
 * AddDebugClient, which puts it in Clients and logs it unless told to be silent. DrawClients then
 * runs the enabled ones, and drops those whose context has died or whose callback is gone.
 */
using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    public delegate void DebugOnGUI();

    public List<DebugOnGUIClient> Clients { get; } = [];

    /// <returns>None for a client that is not available in release, which is then not added.</returns>
    public static DebugOnGUIClient? AddDebugOnGUI(
        string name,
        EngineObject? context,
        DebugOnGUI? onDebugGUI,
        bool silent = false,
        bool availableInRelease = false)
    {
        DevUI console = Instance;
        if (!availableInRelease)
            return null;

        var client = new DebugOnGUIClient { Name = name, ContextObject = context, OnDebugGUI = onDebugGUI };
        console.AddDebugClient(client, silent);
        return client;
    }

    public void AddDebugClient(DebugOnGUIClient client, bool silent)
    {
        Clients.Add(client);
        if (!silent)
            Log.Info($"DevUI: Added Client: {client.Name}", client.ContextObject);
    }

    public void RemoveClient(int clientIndex)
    {
        Log.Warning($"DevUI: Removed Client: {Clients[clientIndex].Name}", Clients[clientIndex].ContextObject);
        Clients.RemoveAt(clientIndex);
    }

    private void DrawClients()
    {
        // Goes from last to first because a removal shifts the later entries down: after index 2
        // of 4 is removed, the old index 3 has been visited already and index 1 comes next.
        // Disabled clients are checked for removal too.
        for (int i = Clients.Count - 1; i >= 0; i--)
        {
            DebugOnGUIClient client = Clients[i];
            if (!client.ContextObject.IsAlive() || client.OnDebugGUI is null)
                RemoveClient(i);
            else if (client.IsEnabled)
                client.OnDebugGUI();
        }
    }

    /// <summary>Something that draws a GUI of its own, in every pass, while it is switched on in the console.</summary>
    public sealed class DebugOnGUIClient
    {
        private bool m_IsEnabled;

        public event Action<DebugOnGUIClient>? OnEnabledDidChange;

        public GuiContent ToggleContent { get; } = new();

        public DebugOnGUI? OnDebugGUI { get; set; }

        public EngineObject? ContextObject { get; set; }

        public string Name { get => ToggleContent.Text; set => ToggleContent.Text = value; }

        public bool IsEnabled
        {
            get => m_IsEnabled;
            set
            {
                if (m_IsEnabled == value)
                    return;

                // Set before the event is raised, so that handlers read the new state.
                m_IsEnabled = value;
                OnEnabledDidChange?.Invoke(this);
            }
        }
    }
}

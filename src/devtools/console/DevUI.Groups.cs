using System.Text.Json;

namespace VelmoDebug;

public sealed partial class DevUI
{
    public const string PrefKeyConsoleMessageGroups = "DevUI.ConsoleMessageGroups";

    /// <summary>Each level admits those before it.</summary>
    public enum ConsoleMessageLevel
    {
        None = 0,
        Exceptions = 1,
        Errors = 2,
        Warnings = 3,
        Messages = 4,
    }

    /// <summary>By order, then by name. The first takes no contexts, and decides for what no other claims.</summary>
    public List<ConsoleMessageGroup> ConsoleMessageGroups { get; } = [];

    public Dictionary<string, Popup> ToastGroupPopups { get; } = [];

    public static ConsoleMessageLevel ConvertLogType(LogType logType) => logType switch
    {
        LogType.Error => ConsoleMessageLevel.Errors,
        LogType.Assert or LogType.Exception => ConsoleMessageLevel.Exceptions,
        LogType.Warning => ConsoleMessageLevel.Warnings,
        LogType.Log => ConsoleMessageLevel.Messages,
        _ => ConsoleMessageLevel.None,
    };

    /// <returns>The object that messages of the group carry as their context.</returns>
    public SceneObject AddConsoleMessageGroup(string name, int order)
    {
        var context = new SceneObject($"AutoGroupContext-{name}", Transform);
        AddConsoleMessageGroup(name, context, order);
        return context;
    }

    /// <summary>A group that exists already keeps its order and level, and only gains the context.</summary>
    public void AddConsoleMessageGroup(string name, EngineObject? context, int order)
    {
        ConsoleMessageGroup? group = FindGroup(name);
        if (group is null)
        {
            group = new ConsoleMessageGroup { Name = name, Order = order };
            AddConsoleMessageGroup(group);
            SaveConsoleMessageGroups();
        }

        if (context.IsAlive() && ConsoleMessageGroups[0] != group)
            group.AddContext(context);
    }

    public void AddConsoleMessageGroup(ConsoleMessageGroup group)
    {
        if (FindGroup(group.Name) is not null)
            return;

        ConsoleMessageGroups.Add(group);
        ConsoleMessageGroups.Sort(
            (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Name, b.Name));

        Popup popup = ToastGroupPopups[group.Name] = CreatePopup<ConsoleMessageLevel>();
        popup.SelectedIndex = (int)group.ToastLevel;
        popup.OnSelectionDidChange += (_, level) =>
        {
            group.ToastLevel = (ConsoleMessageLevel)level;
            SaveConsoleMessageGroups();
        };
    }

    public void SaveConsoleMessageGroups() => Preferences.SetString(
        PrefKeyConsoleMessageGroups,
        RecordJson.Write(new SerializableConsoleMessageGroups { Groups = ConsoleMessageGroups }));

    /// <summary>Whatever cannot be read is passed over.</summary>
    public void LoadConsoleMessageGroups()
    {
        foreach (ConsoleMessageGroup? group in ReadStoredGroups())
        {
            if (group?.Name is not null && Enum.IsDefined(group.ToastLevel))
                AddConsoleMessageGroup(group);
        }
    }

    /// <summary>The groups in memory stay, and the next save writes them again.</summary>
    public void EraseConsoleMessageGroups() => Preferences.Delete(PrefKeyConsoleMessageGroups);

    public bool IsToastable(ConsoleMessage message)
    {
        ConsoleMessageLevel level = ConvertLogType(message.LogType);
        EngineObject? context = message.Context;
        bool isClaimed = false;
        for (int i = 1; context is not null && i < ConsoleMessageGroups.Count; i++)
        {
            if (!ConsoleMessageGroups[i].IncludesContext(context))
                continue;
            if (ConsoleMessageGroups[i].ToastLevel >= level)
                return true;
            isClaimed = true;
        }

        return !isClaimed && ConsoleMessageGroups[0].ToastLevel >= level;
    }

    private static List<ConsoleMessageGroup> ReadStoredGroups()
    {
        try
        {
            string text = Preferences.GetString(PrefKeyConsoleMessageGroups);
            return RecordJson.Read<SerializableConsoleMessageGroups>(text).Groups ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private ConsoleMessageGroup? FindGroup(string name) => ConsoleMessageGroups.Find(group => group.Name == name);

    /// <summary>The groups as they are stored with the settings.</summary>
    public struct SerializableConsoleMessageGroups
    {
        public List<ConsoleMessageGroup>? Groups;
    }

    /// <summary>The messages that carry one of its contexts, and how grave they must be to show as toasts.</summary>
    public sealed class ConsoleMessageGroup
    {
        [Stored] private string m_Name = "";
        [Stored] private ConsoleMessageLevel m_ToastLevel;
        [Stored] private int m_Order;

        private readonly List<WeakReference> m_Contexts = [];

        public string Name { get => m_Name; set => m_Name = value; }

        public ConsoleMessageLevel ToastLevel { get => m_ToastLevel; set => m_ToastLevel = value; }

        public int Order { get => m_Order; set => m_Order = value; }

        public void AddContext(EngineObject context) => m_Contexts.Add(new WeakReference(context));

        /// <summary>Also forgets the contexts that are gone.</summary>
        public bool IncludesContext(EngineObject? context)
        {
            m_Contexts.RemoveAll(weak => !weak.Target.IsAlive());
            return m_Contexts.Exists(weak => weak.Target == context);
        }
    }
}

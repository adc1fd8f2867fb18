using Engine.Gui;

namespace VelmoDebug;

public sealed partial class DevUI
{
    /// <summary>Called inside the window's scroll view.</summary>
    public delegate void DrawPage(DevUIPage page);

    /// <summary>Called after the window is drawn, for what must not be cut off by it.</summary>
    public delegate void PostDrawPage(DevUIPage page);

    public List<DevUIPage> Pages { get; } = [];

    /// <summary>The pages before this one are the console's own, and stay.</summary>
    public int FirstRemovablePageIndex { get; private set; }

    /// <returns>None for a page that is not available in release, which is then not added.</returns>
    public static DevUIPage? AddPage(
        string pageName,
        EngineObject? context,
        DrawPage? onDrawPage,
        PostDrawPage? onPostDrawPage = null,
        bool silent = false,
        bool availableInRelease = false) =>
        Instance.Offer(new DevUIPage(pageName, context, onDrawPage, onPostDrawPage), silent, availableInRelease);

    /// <inheritdoc cref="AddPage(string, EngineObject, DrawPage, PostDrawPage, bool, bool)"/>
    public static DevUIPage? AddGroupPage(
        string pageName,
        List<SceneObject>? contexts,
        DrawPage? onDrawPage,
        PostDrawPage? onPostDrawPage = null,
        bool silent = false,
        bool availableInRelease = false) =>
        Instance.Offer(new DevUIPage(pageName, contexts, onDrawPage, onPostDrawPage), silent, availableInRelease);

    public void AddPage(DevUIPage page, bool silent)
    {
        Pages.Add(page);
        PagesPopup.ListContent = RebuildPageNames();
        if (silent)
            return;

        if (page.ContextObject.IsAlive())
            Log.Info($"DevUI: Added Page: {page.Name}", page.ContextObject);
        else if (page.ContextGroup is { } group)
            Log.Info($"DevUI: Added Group Page: {page.Name} ({group.Count} items)", group.FirstOrDefault());
    }

    /// <summary>If the page on show is this one or a later one, the last page is shown instead.</summary>
    public void RemovePage(int pageIndex)
    {
        if (CurrentPageIndex >= pageIndex)
            CurrentPageIndex = Math.Max(0, Pages.Count - 2);

        Log.Warning($"DevUI: Removed Page: {Pages[pageIndex].Name}", Pages[pageIndex].ContextObject);
        Pages.RemoveAt(pageIndex);
        PagesPopup.ListContent = RebuildPageNames();
    }

    public GuiContent[] RebuildPageNames() => [.. Pages.Select(page => page.MenuContent)];

    private DevUIPage? Offer(DevUIPage page, bool silent, bool availableInRelease)
    {
        if (!availableInRelease)
            return null;

        AddPage(page, silent);
        return page;
    }

    private void RemoveInvalidPages()
    {
        for (int i = Pages.Count - 1; i >= FirstRemovablePageIndex; i--)
        {
            if (!Pages[i].IsValid)
                RemovePage(i);
        }
    }

    /// <summary>One page of the console's window, which belongs to an object or shows a group of them.</summary>
    public sealed class DevUIPage
    {
        public Vector2 Scroller;

        public DevUIPage(string name, EngineObject? context, DrawPage? onPageDraw, PostDrawPage? onPostPageDraw) =>
            (Name, ContextObject, OnPageDraw, OnPostPageDraw) = (name, context, onPageDraw, onPostPageDraw);

        public DevUIPage(string name, List<SceneObject>? group, DrawPage? onPageDraw, PostDrawPage? onPostPageDraw) =>
            (Name, ContextGroup, OnPageDraw, OnPostPageDraw) = (name, group, onPageDraw, onPostPageDraw);

        public EngineObject? ContextObject { get; set; }

        public List<SceneObject>? ContextGroup { get; set; }

        public GuiContent MenuContent { get; } = new();

        public DrawPage? OnPageDraw { get; set; }

        public PostDrawPage? OnPostPageDraw { get; set; }

        /// <summary>Its scroll view as last drawn, in GUI units from the top left of the screen.</summary>
        public Rect LastRect { get; set; }

        public string Name { get => MenuContent.Text; set => MenuContent.Text = value; }

        public bool IsValid => OnPageDraw is not null && (ContextObject.IsAlive() || ContextGroup is not null);
    }
}

/*
 * Works out what cameras see and fills draw lists with it. UpdateVisibility sets the renderers'
 * flags and tells their listeners; BuildFrame and BuildView sort what there is to draw and pass it
 * to DrawPass for each camera. All three walk the scene tree afresh through Gather, and keep only
 * the cameras, the renderers last seen and the frame's list in State between calls.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Works out what each camera sees, and in which order it is drawn.</summary>
internal static class Rendering
{
    private static readonly PerRun<State> s_State = new(() => new State());

    /// <summary>The enabled cameras, oldest first.</summary>
    public static List<Camera> Cameras => s_State.Value.Cameras;

    /// <summary>Part of every step, drawn or not, since the app can ask what is visible.</summary>
    public static void UpdateVisibility()
    {
        State state = s_State.Value;
        using var drawables = new Scratch<Drawable>();
        // Holds the renderers seen last time and those seen now, so both arrivals and departures
        // are checked. One that stays in view is listed twice, but its flag ends up as it was and
        // nothing is told.
        using var concerned = new Scratch<Renderer>();
        Gather(drawables.List);
        // Flags must be cleared before the cameras are asked, because MarkVisible skips a renderer
        // whose flag is already set.
        foreach (Renderer renderer in state.Visible)
            renderer.IsVisible = false;
        concerned.List.AddRange(state.Visible);
        state.Visible.Clear();

        foreach (Camera camera in state.Cameras)
            MarkVisible(camera, drawables.List, state.Visible);

        concerned.List.AddRange(state.Visible);
        // Listeners are called only once all cameras are done, so they find final flags. A
        // renderer in the list may have been destroyed since it was last seen.
        foreach (Renderer renderer in concerned)
        {
            if (renderer.IsVisible != renderer.IsKnownVisible && renderer.IsAlive())
                Announce(renderer);
        }
    }

    /// <summary>
    /// The returned list is reused: the next call clears and refills it.
    /// </summary>
    public static DrawList BuildFrame()
    {
        State state = s_State.Value;
        using var drawables = new Scratch<Drawable>();
        Gather(drawables.List);
        CollectionsMarshal.AsSpan(drawables.List).Sort();

        state.List.Clear();
        state.List.PixelSize = Screen.Size * Screen.OutputScale;
        using var cameras = new Scratch<Camera>();
        foreach (Camera camera in state.Cameras)
        {
            // Inserts behind cameras of equal order, so the older one is drawn first: orders 1, 0,
            // 1 become the second, first and third camera. The shared list itself keeps its order
            // by age.
            int place = cameras.List.Count;
            while (place > 0 && cameras.List[place - 1].Order > camera.Order)
                place--;
            cameras.List.Insert(place, camera);
        }

        foreach (Camera camera in cameras)
        {
            DrawPass(camera, drawables.List, state.List);
            UI.Canvases.Draw(state.List, camera);
        }

        // Canvases without a camera and then the GUI come after all cameras, so that they lie on
        // top.
        UI.Canvases.Draw(state.List, null);
        Gui.GuiState.Current.Picture.Draw(state.List);
        return state.List;
    }

    /// <summary>
    /// Appends one pass to the caller's list without clearing it, and adds neither canvases nor
    /// GUI.
    /// </summary>
    public static void BuildView(Camera camera, DrawList list)
    {
        using var drawables = new Scratch<Drawable>();
        Gather(drawables.List);
        CollectionsMarshal.AsSpan(drawables.List).Sort();
        DrawPass(camera, drawables.List, list);
    }

    private static void DrawPass(Camera camera, List<Drawable> drawables, DrawList list)
    {
        Matrix4x4 worldToView = camera.WorldToView;
        list.BeginPass(camera.Viewport, camera.ClearsColor ? camera.Background : null);
        foreach (ref readonly Drawable drawable in CollectionsMarshal.AsSpan(drawables))
        {
            if (camera.Sees(drawable.Layer, drawable.Bounds, worldToView))
                drawable.Renderer.Draw(list, worldToView);
        }

        LooseMeshes.AddTo(list, camera, worldToView);
    }

    private static void MarkVisible(Camera camera, List<Drawable> drawables, List<Renderer> visible)
    {
        Matrix4x4 worldToView = camera.WorldToView;
        foreach (ref readonly Drawable drawable in CollectionsMarshal.AsSpan(drawables))
        {
            if (drawable.Renderer.IsVisible || !camera.Sees(drawable.Layer, drawable.Bounds, worldToView))
                continue;

            drawable.Renderer.IsVisible = true;
            visible.Add(drawable.Renderer);
        }
    }

    /// <summary>
    /// The known state is updated before the calls, so a second entry for the same renderer is not
    /// told again.
    /// </summary>
    private static void Announce(Renderer renderer)
    {
        renderer.IsKnownVisible = renderer.IsVisible;
        using var listeners = new Scratch<IVisibilityListener>();
        renderer.GetAll(listeners.List);
        foreach (IVisibilityListener listener in listeners)
        {
            Log.Guard(
                (listener, renderer.IsVisible),
                static call => call.listener.OnVisibilityChanged(call.IsVisible),
                renderer);
        }
    }

    private static void Gather(List<Drawable> drawables)
    {
        foreach (SceneObject root in World.Current.Lifecycle.Roots)
            Gather(root, drawables);
    }

    /// <summary>
    /// Visits parents before their children. An inactive object cuts off its whole branch.
    /// </summary>
    private static void Gather(SceneObject owner, List<Drawable> drawables)
    {
        if (!owner.IsActive)
            return;

        if (owner.ActiveRenderer is { HasContent: true, Material: { IsDestroyed: false } material } renderer)
        {
            // The count before adding serves as the place in the tree, which settles ties in
            // depth.
            drawables.Add(
                new Drawable(renderer, renderer.Bounds, owner.Layer, material.Queue, renderer.Depth, drawables.Count));
        }
        foreach (Transform child in owner.Transform.Children)
            Gather(child.Owner, drawables);
    }

    private readonly record struct Drawable(
        Renderer Renderer, Bounds Bounds, int Layer, int Queue, float Depth, int TreeOrder)
        : IComparable<Drawable>
    {
        /// <summary>
        /// Depth is swapped between the sides to sort it downwards: within one queue, z 5 comes
        /// before z 2. The sort is not stable, so the tree order has to be compared too.
        /// </summary>
        public int CompareTo(Drawable other) =>
            (Queue, other.Depth, TreeOrder).CompareTo((other.Queue, Depth, other.TreeOrder));
    }

    private sealed class State
    {
        public readonly List<Camera> Cameras = [];
        public readonly List<Renderer> Visible = [];

        /// <summary>With room for the busiest scene, so that it never has to grow in the middle of a game.</summary>
        public readonly DrawList List = new(triangles: 160_000);
    }
}

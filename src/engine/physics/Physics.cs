/*
 * Keeps each run's 2D colliders, contacts, layer matrices and tuning values in one State object.
 * Colliders enter by Add and leave by Remove; Step hands their list and the 2D matrix to Contacts,
 * while OverlapBox searches the same list on demand. Gravity and solver values go out by
 * reference, so callers can assign them, and nothing here acts on them.
 */
namespace Engine;

/// <summary>Overlaps between 2D colliders, and the gravity that the app's own falling things read.</summary>
public static class Physics
{
    private const float EarthGravity = -9.81f;

    private static readonly PerRun<State> s_State = new(() => new State());

    public static ref Vector3 Gravity => ref s_State.Value.Gravity;

    public static ref Vector2 Gravity2D => ref s_State.Value.Gravity2D;

    public static ref Solver Solver => ref s_State.Value.Solver;

    public static ref Solver2D Solver2D => ref s_State.Value.Solver2D;

    public static bool LayersTouch(int first, int second) => Touch(s_State.Value.Ignored, first, second);

    /// <summary>Holds both ways round. At the start every layer touches every other.</summary>
    public static void SetLayersTouch(int first, int second, bool touch) =>
        SetTouch(s_State.Value.Ignored, first, second, touch);

    /// <summary>The matrix for 3D colliders, which is only remembered.</summary>
    public static bool LayersTouchIn3D(int first, int second) => Touch(s_State.Value.IgnoredIn3D, first, second);

    public static void SetLayersTouchIn3D(int first, int second, bool touch) =>
        SetTouch(s_State.Value.IgnoredIn3D, first, second, touch);

    /// <summary>Appends the enabled colliders on those layers that overlap an axis-aligned box.</summary>
    public static void OverlapBox(Vector2 center, Vector2 size, LayerSet layers, List<Collider2D> results)
    {
        // Box takes half extents, and the unit X axis leaves it unturned: a size of (4, 2) reaches
        // 2 and 1 from the center.
        var box = Shape.Box(center, Vector2.UnitX, size / 2f);
        foreach (Collider2D collider in s_State.Value.Colliders)
        {
            if (layers.Contains(collider.Owner.Layer) && collider.WorldShape.Overlaps(box))
                results.Add(collider);
        }
    }

    internal static void Add(Collider2D collider) => s_State.Value.Colliders.Add(collider);

    internal static void Remove(Collider2D collider)
    {
        // Taken off the list first, so the collider is already gone from it when its contacts are
        // broken.
        s_State.Value.Colliders.Remove(collider);
        s_State.Value.Contacts.Break(collider);
    }

    internal static void Step()
    {
        State state = s_State.Value;
        state.Contacts.Step(state.Colliders, state.Ignored);
    }

    /// <summary>
    /// A set bit means that the pair is ignored, so the zeroed arrays of a new State let every pair
    /// touch.
    /// </summary>
    private static bool Touch(int[] ignored, int first, int second) => (ignored[first] & 1 << second) == 0;

    private static void SetTouch(int[] ignored, int first, int second, bool touch)
    {
        // Both rows change, so that Touch answers alike in either order: ignoring 3 and 5 sets bit
        // 5 (32) in row 3 and bit 3 (8) in row 5.
        ignored[first] = touch ? ignored[first] & ~(1 << second) : ignored[first] | 1 << second;
        ignored[second] = touch ? ignored[second] & ~(1 << first) : ignored[second] | 1 << first;
    }

    private sealed class State
    {
        public readonly List<Collider2D> Colliders = [];
        public readonly Contacts Contacts = new();
        public readonly int[] Ignored = new int[LayerSet.LayerCount];
        public readonly int[] IgnoredIn3D = new int[LayerSet.LayerCount];
        public Solver Solver = new();
        public Solver2D Solver2D = new();
        public Vector3 Gravity = new(0f, EarthGravity, 0f);
        public Vector2 Gravity2D = new(0f, EarthGravity);
    }
}

/*
 * Lets other code reach the transforms that mark the play area's two sides through one shared
 * lookup.
 */
namespace Kennix.Activities;

/// <summary>The left and right edges of a scene's play area.</summary>
internal sealed class ScreenBounds : Behaviour
{
    private static readonly PerRun<ScreenBounds?> s_Instance = new();

    [Stored] internal Transform m_BoundLeft = null!;
    [Stored] internal Transform m_BoundRight = null!;

    /// <summary>
    /// Null when the search finds none. A miss is not remembered, so the next read searches again,
    /// as it does after the found one is destroyed.
    /// </summary>
    public static ScreenBounds? Instance =>
        s_Instance.Value = s_Instance.Value.OrNull() ?? Everywhere.Find<ScreenBounds>();

    public Transform BoundLeft => m_BoundLeft;

    public Transform BoundRight => m_BoundRight;
}

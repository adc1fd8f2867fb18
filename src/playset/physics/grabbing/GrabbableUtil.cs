/*
 * Looks up the grabbable behind an untyped item, so that an item without one simply counts as not
 * grabbed and ignores subscriptions.
 */
using VelmoTouch;

namespace VelmoPlayset.Core;

/// <summary>Reaches the grabbable of any item that has one.</summary>
internal static class GrabbableUtil
{
    public static Grabbable? GetGrabbable(object? item) => (item as IGrabbable)?.Grabbable.OrNull();

    public static bool IsGrabbed(object? item) => GetGrabbable(item) is { IsGrabbed: true };

    public static void AddGrabAction(object? item, Action<Grabbable, Touch> action) =>
        GetGrabbable(item)?.OnGrab += action;

    /// <summary>
    /// Takes effect only with a delegate equal to the one added; a newly written lambda would leave
    /// the old handler subscribed.
    /// </summary>
    public static void RemoveGrabAction(object? item, Action<Grabbable, Touch> action) =>
        GetGrabbable(item)?.OnGrab -= action;

    public static void AddReleaseAction(object? item, Action<Grabbable, Touch> action) =>
        GetGrabbable(item)?.OnRelease += action;

    public static void RemoveReleaseAction(object? item, Action<Grabbable, Touch> action) =>
        GetGrabbable(item)?.OnRelease -= action;
}

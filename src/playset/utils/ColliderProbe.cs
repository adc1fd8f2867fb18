namespace VelmoPlayset.Utils;

/// <summary>For colliders that only mark a shape: they stay off, except for the moment of a test.</summary>
internal static class ColliderProbe
{
    public static void SwitchOff(Collider2D[] colliders)
    {
        foreach (Collider2D collider in colliders)
            collider.OrNull()?.Enabled = false;
    }

    public static bool AnyContains(Collider2D[] colliders, Vector2 point)
    {
        foreach (Collider2D collider in colliders)
        {
            if (!collider.IsAlive())
                continue;

            collider.Enabled = true;
            bool contains = collider.Contains(point);
            collider.Enabled = false;
            if (contains)
                return true;
        }

        return false;
    }
}

namespace Kennix.ToyMatching;

/// <summary>Follows the scroll. Implement only what you need.</summary>
internal interface IScrollable
{
    /// <param name="delta">How far the world moves in this frame.</param>
    void Scroll(Vector2 delta)
    {
    }

    /// <summary>The controller's state is already that of the new scroll.</summary>
    void OnScrollStart(ScrollController scrollController)
    {
    }

    /// <summary>The controller's state is still that of the scroll that has ended.</summary>
    void OnScrollStop(ScrollController scrollController)
    {
    }
}

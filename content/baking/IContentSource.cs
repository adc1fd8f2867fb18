namespace Wuffley.Content.Baking;

/// <summary>
/// One area's scenes, templates and assets. The baker finds every such class and runs them side by side, each in a
/// world in which nothing wakes.
/// </summary>
public interface IContentSource
{
    void AddTo(Catalog catalog);
}

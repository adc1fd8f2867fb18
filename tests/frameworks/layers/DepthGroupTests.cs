using VelmoUtils;

namespace Wuffley.Frameworks.Tests;

public sealed class DepthGroupTests : TestWorld
{
    [Fact]
    public void ElementsStackInFrontAndCloseUpWhenOneMovesToAnotherGroup()
    {
        DepthGroup shelf = Spawn<DepthGroup>(group => group.IsElementContainer = group.CompactOnRemove = true);
        shelf.Spacing = 0.25f;
        shelf.Transform.Position = new Vector3(0f, 0f, 5f);
        DepthGroupElement[] toys = [Spawn<DepthGroupElement>(), Spawn<DepthGroupElement>(), Spawn<DepthGroupElement>()];
        List<IDepthGroupElement> removed = [];
        shelf.OnRemoveElement += (_, element) => removed.Add(element);

        Array.ForEach(toys, shelf.AddElement);
        Assert.Equal([5f, 4.75f, 4.5f], toys.Select(toy => toy.Transform.Position.Z));
        Assert.Equal(3, shelf.Transform.ChildCount);

        Spawn<DepthGroup>().AddElement(toys[0]);
        shelf.RemoveElement(toys[0]);
        Assert.Equal([0f, 5f, 4.75f], toys.Select(toy => toy.Transform.Position.Z));
        Assert.Equal([toys[0]], removed);
        Assert.Null(toys[0].Transform.Parent);
    }
}

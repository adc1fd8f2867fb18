/*
 * Pins down how mesh animation data answers when it is read, edited and cloned. Most tests change
 * one property and then look at what another reports: the version after new frames, the path after
 * a first read, the dictionary after a clone. The marker test works on a single frame and needs no
 * animation.
 */
using VelmoMesh;
using static Wuffley.Media.Tests.Fixtures;

namespace Wuffley.Media.Tests;

public sealed class MeshAssetTests : TestWorld
{
    [Fact]
    public void MeshesOutsideTheAnimationAreBlank()
    {
        MeshAnimation animation = FlipBook(frames: 5, layers: 2);

        Assert.Same(animation.Frames[4].Meshes[1], animation.GetMesh(4, 1));
        // Frame 4 and layer 1 are the last valid indexes here, so each pair is one step outside on
        // one axis.
        Assert.All([(5, 0), (-1, 0), (4, 2), (0, -1)], at => Assert.Null(animation.GetMesh(at.Item1, at.Item2)));
        Assert.Null(MeshAnimation.GetMesh(null, 0, 0));
    }

    [Fact]
    public void NewFramesNeedANewVersion()
    {
        MeshAnimation animation = FlipBook(frames: 2);
        animation.Name = "Wag";

        // The copy holds the same frames, so it is the assignment itself that clears the version,
        // not a change of content.
        animation.Frames = [.. animation.Frames];
        Assert.Null(animation.Version);

        animation.ResetVersion();
        Assert.Matches(@"^Wag_1_2_\d{14}$", animation.Version);
    }

    [Fact]
    public void TheBundlePathLocksAtItsFirstReadOrWrite()
    {
        var read = new MeshAnimation();
        var written = new MeshAnimation { AssetBundlePath = "dogs" };

        // This read matters although it yields null: it is what locks the path, so it has to come
        // before the throwing writes.
        Assert.Null(read.AssetBundlePath);
        Assert.All([read, written], locked =>
            Assert.Throws<InvalidOperationException>(() => locked.AssetBundlePath = "x"));
        Assert.Equal("dogs", written.AssetBundlePath);
    }

    [Fact]
    public void ALoadedCollectionDropsRepeatsAndMapsEachNameToItsFirstAnimation()
    {
        (MeshAnimation first, MeshAnimation second) = (new() { Name = "Wag" }, new() { Name = "Wag" });

        MeshAnimationCollection collection =
            new MeshAnimationCollection { m_Animations = [first, null, first, second] }.Clone();
        // Emptying the returned dictionary must not lose the mapping, because the next read of it
        // still has to give one entry.
        collection.Dictionary.Clear();

        Assert.Equal([first, second], collection.Animations);
        Assert.Same(first, Assert.Single(collection.Dictionary).Value);
        Assert.False(collection.Contains(null));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(90, 0, false)]
    [InlineData(100, 0, true)]
    [InlineData(0, -180, true)]
    [InlineData(0, 270, false)]
    public void AMarkerSkewedByAboutHalfATurnIsMirrored(float x, float y, bool isFlipped)
    {
        // A skew of 270 is the same turn as -90, so it counts as 90 degrees and stays unmirrored,
        // while 100 is past the limit.
        var frame = new MarkerAnimationFrame { Rotation = 30, Skew = new Vector2(x, y) };

        Assert.Equal(isFlipped ? new Vector3(180, 0, y) : new Vector3(0, 0, 30), frame.GetEulerAngles());
    }
}

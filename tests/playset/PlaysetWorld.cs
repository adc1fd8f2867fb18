using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoPlayset.Audio;
using VelmoPlayset.Flooring;
using VelmoPlayset.Pieces;
using VelmoPlayset.Scene;
using VelmoPlayset.Sockets;
using Wuffley.Content.Playset;

namespace Wuffley.Playset.Tests;

/// <summary>
/// A playset scene made with the content's own builders, stored, and opened as the app opens one. Its view is about
/// 17 units wide and 10 high, with the floor at <see cref="FloorY"/>.
/// </summary>
public abstract class PlaysetWorld() : TestWorld(options => options with { Seed = 11 })
{
    protected const float FloorY = -3f;

    private protected static PieceManager Pieces => PieceManager.Instance!;

    private protected static Socket Floor => Find<Socket>("Floor");

    private protected static Socket Air => Find<Socket>("Air");

    private protected static Socket Hand => Find<Socket>("Hand");

    /// <summary>On the first active object of that name, or below it.</summary>
    protected static T Find<T>(string name) where T : class => Everywhere.FindObject(name)!.FindBelow<T>()!;

    protected static Vector2 Pixel(Vector2 point) => Camera.Main!.WorldToScreen(point.WithZ(0f)).XY;

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    /// <summary>Takes a piece from the inventory and puts it in a socket.</summary>
    private protected static Piece Put(string sku, Socket socket, Vector2 at = default)
    {
        var piece = (Piece)Pieces.GetPiece(sku)!;
        piece.Moveable.Position = at;
        socket.Attach(piece);
        return piece;
    }

    /// <summary>Takes a piece from the inventory and stands it on the floor.</summary>
    private protected static Piece Stand(string sku, float x)
    {
        Piece piece = Put(sku, Floor, new Vector2(x, FloorY));
        piece.Floorable!.SnapToFloor(FloorSegment.FindInstance(Floor));
        return piece;
    }

    /// <param name="reach">How far the view may pan to either side.</param>
    private protected void Open(Action<PlaysetFrame> build, float reach = 0f)
    {
        var content = new TestContent(this);
        content.AddScene<PlainSceneController>("Title");
        SceneReference playset = content.AddScene<PlaysetSceneController>(
            "Playset", root => build(new PlaysetFrame(root.Owner, reach, FloorY)));
        content.Start();
        SceneNavigator.Instance!.NavigateToScene(
            playset, null, null, null, unloadCurrentScene: true, unloadUnusedAssets: false);

        // Sounds are allowed from the end of the first tick.
        StepUntil(() => SocketAudio.IsEnabled);
    }

    /// <summary>Takes hold of a piece half a unit above its foot, and brings the foot to rest at a point.</summary>
    private protected void Carry(Piece piece, Vector2 to, long finger = 0)
    {
        var grip = new Vector2(0f, 0.5f);
        Press(Pixel(piece.Moveable.Position + grip), finger);
        MoveTo(Pixel(to + grip), finger);
        Step(30);
    }

    private protected void Drop(Piece piece, Vector2 at)
    {
        Carry(piece, at);
        Release();
    }
}

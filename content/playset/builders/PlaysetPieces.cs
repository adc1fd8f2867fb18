using VelmoPlayset.Core;
using VelmoPlayset.Flooring;
using VelmoPlayset.Looking;
using VelmoPlayset.Panning;
using VelmoPlayset.Pieces;
using VelmoPlayset.Spots;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Stocks a playset's inventory. A piece stands on its origin, and others can be stacked on its top.</summary>
internal static class PlaysetPieces
{
    private const int LargestSupply = 50;

    extension(PlaysetFrame frame)
    {
        /// <summary>
        /// A new kind of piece. Its root is reset by every socket, so scale or mirror only the picture.
        /// </summary>
        /// <param name="supply">How many can be in the scene at once, stagings included.</param>
        public Piece Stock(string sku, int supply, Vector2 size, Mesh? picture = null)
        {
            ArgumentException.ThrowIfNullOrEmpty(sku);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(supply, LargestSupply);
            if (frame.Inventory.FindAllBelow<Piece>().Any(other => other.SKU == sku))
                throw new InvalidDataException($"\"{sku}\" is in stock already.");

            var entry = frame.Inventory.Child($"{sku}Entry").Add<PieceInventoryEntry>();
            entry.m_Supply = supply;

            var piece = entry.Child(sku).Add<Piece>();
            piece.m_SKU = sku;
            piece.m_Mass = size.X * size.Y;
            piece.m_SpotMessageRouter = piece.Owner.Add<SpotMessageRouter>();
            if (picture is not null)
                piece.Picture("Picture", picture);

            AddFooting(piece);
            AddGrabbing(piece, frame.Camera, size);
            piece.m_Socket = piece.SnapSocket<FootAnchor>("Top", y: size.Y);
            return piece;
        }
    }

    extension(Piece piece)
    {
        /// <param name="colors">Those of its splats.</param>
        public Piece Edible(params Color[] colors)
        {
            piece.m_IsEdible = true;
            piece.m_EdibleColors = colors;
            return piece;
        }

        public Piece Trashable()
        {
            piece.m_IsTrashable = true;
            return piece;
        }

        /// <summary>Lets it take seats, with its bottom so far above its feet.</summary>
        public Piece Sitting(float height)
        {
            piece.Child("Butt", y: height).Add<ButtAnchor>();
            return piece;
        }
    }

    private static void AddFooting(Piece piece)
    {
        piece.m_Alignable = piece.Owner.Add<Alignable>(alignable => alignable.m_Moveable = piece.Moveable);
        piece.m_Floorable = piece.Owner.Add<Floorable>();
        piece.Child("Foot").Add<FootAnchor>();
    }

    /// <summary>
    /// The grabbable comes first, so that its listeners still hear the release of a piece that is stashed.
    /// </summary>
    private static void AddGrabbing(Piece piece, Camera camera, Vector2 size)
    {
        piece.m_Grabbable = piece.Owner.Add<Grabbable>();
        piece.TouchBox(camera, size, center: new Vector2(0f, size.Y / 2f)).RankedByDepth();
        piece.Owner.Add<TouchAreaGrabber>().m_Grabbable = piece.m_Grabbable;
        piece.Owner.Add<GrabbedPanTarget>();
        piece.Child("Middle", y: size.Y / 2f).Add<GrabbedLookTarget>().m_Grabbable = piece.m_Grabbable;
    }
}

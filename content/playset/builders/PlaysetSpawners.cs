using VelmoPlayset.Core;
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Props that give out pieces. What they name must be in stock by then.</summary>
internal static class PlaysetSpawners
{
    extension(PlaysetFrame frame)
    {
        /// <summary>A new socket that refills itself with each of the kinds in turn.</summary>
        public PieceSpawner Spawner(string name, float x, float y, float delay, params string[] skus)
        {
            SceneObject host = frame.Props.SnapSocket<FootAnchor>(name, x, y).Transform.Owner;
            var spring = host.Add<SocketScaleSpring>();
            spring.m_Stiffness = 0.15f;
            spring.m_Damping = 0.25f;

            var regular = host.Add<ListPieceSpawner>();
            regular.m_SKUList = frame.SKUList(host, "Kinds", skus);
            host.Add<PieceSpawnerLists>().m_RegularSpawner = regular;
            host.Add<PieceSpawnerDriver>();
            return host.Add<PieceSpawner>(spawner => spawner.m_SpawnDelay = delay);
        }

        /// <summary>A new prop with a bobbing socket at its origin, which turns pieces into other kinds.</summary>
        public MapPieceSpawnerDriver Machine(string name, float x, float y, params (string From, string To)[] recipes)
        {
            var machine = frame.Props.LayerChild(name, x, y).Add<MapPieceSpawnerDriver>();
            machine.m_Mass = 4f;
            machine.m_SpringStiffness = 0.6f;
            machine.m_SpringDamping = 0.2f;
            machine.m_Delay = 0.8f;
            machine.SnappingForce.m_ForceClamp = 0.5f;
            machine.SnapSocket<FootAnchor>("Socket", pluck: 0.3f);
            frame.Recipes(machine, recipes);
            return machine;
        }

        /// <summary>A new child that says which kinds of piece turn into which.</summary>
        public PieceSKUMap Recipes(SceneNode parent, params (string From, string To)[] recipes)
        {
            var map = parent.Child("Recipes").Add<PieceSKUMap>();
            foreach ((string from, string to) in recipes)
            {
                var mapping = map.Child(from).Add<PieceSKUMapping>();
                mapping.m_InputSKU = frame.InStock(from);
                mapping.m_OutputSKU = frame.InStock(to);
            }

            return map;
        }

        /// <summary>A new child that lists kinds of piece. To be drawn from at random it wants four or more.</summary>
        public PieceSKUList SKUList(SceneNode parent, string name, params string[] skus)
        {
            var list = parent.Child(name).Add<PieceSKUList>();
            foreach (string sku in skus)
                list.Child(sku).Add<SerializedPieceSKU>().m_SKU = frame.InStock(sku);
            return list;
        }

        /// <summary>The same text, if the inventory has such a piece.</summary>
        public string InStock(string sku) => frame.Inventory.FindAllBelow<Piece>().Any(piece => piece.SKU == sku)
            ? sku
            : throw new InvalidDataException($"\"{sku}\" is not in stock.");
    }
}

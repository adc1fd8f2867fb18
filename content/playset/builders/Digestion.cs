using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Pieces;
using VelmoPlayset.Pooping;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Eating, and what comes of it.</summary>
internal static class Digestion
{
    /// <summary>Has the creature eat food that is let go at its mouth while it is looking at food.</summary>
    public static EatingMouth Eats(this Creature creature)
    {
        var mouth = creature.Mouth.Add<EatingMouth>();
        mouth.m_MessageDispatcher = creature.Mind;
        mouth.m_SplatLayer = creature.Piece.LayerChild("Splats").Get<Layer>();
        creature.Mind.Owner.Add<EatingMouthActivator>().m_Mouth = mouth;
        return mouth;
    }

    extension(PlaysetFrame frame)
    {
        /// <summary>Has every bite in the scene throw splats.</summary>
        /// <param name="drop">White, and flying downwards.</param>
        public FoodSplatDriver Splats(Mesh drop)
        {
            var driver = frame.World.Child("Splats").Add<FoodSplatDriver>();
            driver.m_Pool = driver.DropPool(drop);
            driver.m_Density = 7;
            driver.m_Directionality = 0.05f;
            driver.m_AngleDeviation = 0.4f;
            driver.m_Impact = 0.07f;
            driver.m_ImpactDeviation = 0.3f;
            driver.m_Gravity = 0.004f;
            driver.m_Hold = 12;
            driver.m_Decay = 0.15f;
            frame.World.Add<SplattingEatObserver>().m_SplatLayer = driver;
            return driver;
        }

        /// <summary>Has some kinds of creature poop while they are on the floor. All must be in stock.</summary>
        /// <param name="rarity">The bites that it takes.</param>
        /// <param name="specials">Each a food, and what it comes out as at every bite.</param>
        public PoopDriver Pooping(
            string[] poopers, string poop, int rarity, SceneNode? sound = null, params (string, string)[] specials)
        {
            var driver = frame.World.Child("Pooping").Add<PoopDriver>();
            driver.m_Socket = frame.Floor;
            driver.m_Floorer = frame.Floorer;
            driver.m_Dropper = frame.Air.Get<Dropper>()!;
            driver.m_PoopingPieceList = frame.SKUList(driver, "Poopers", poopers);
            driver.m_PoopSKU = frame.InStock(poop);
            driver.m_Rarity = rarity;
            driver.m_Audio = sound?.Owner;

            // Slightly upwards, so that even a low bottom sends it clear of the feet.
            driver.m_Delay = 1.5f;
            driver.m_Force = 0.12f;
            driver.m_MinAngle = 100f;
            driver.m_MaxAngle = 130f;
            frame.Recipes(driver, specials);
            frame.World.Add<PoopingEatObserver>().m_PoopDriver = driver;
            return driver;
        }
    }
}

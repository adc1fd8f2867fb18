using VelmoPlayset.Core;
using VelmoPlayset.Eating;
using VelmoPlayset.Pieces;
using VelmoPlayset.Pooping;
using VelmoUtils.Depth;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Playset;

/// <summary>Eating, and what comes of it.</summary>
public static class Digestion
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
            (driver.m_Density, driver.m_Directionality, driver.m_AngleDeviation) = (7, 0.05f, 0.4f);
            (driver.m_Impact, driver.m_ImpactDeviation, driver.m_Gravity) = (0.07f, 0.3f, 0.004f);
            (driver.m_Hold, driver.m_Decay) = (12, 0.15f);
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
            (driver.m_Socket, driver.m_Floorer) = (frame.Floor, frame.Floorer);
            driver.m_Dropper = frame.Air.Get<Dropper>()!;
            driver.m_PoopingPieceList = frame.SKUList(driver, "Poopers", poopers);
            (driver.m_PoopSKU, driver.m_Rarity, driver.m_Audio) = (frame.InStock(poop), rarity, sound?.Owner);

            // Slightly upwards, so that even a low bottom sends it clear of the feet.
            (driver.m_Delay, driver.m_Force, driver.m_MinAngle, driver.m_MaxAngle) = (1.5f, 0.12f, 100f, 130f);
            frame.Recipes(driver, specials);
            frame.World.Add<PoopingEatObserver>().m_PoopDriver = driver;
            return driver;
        }
    }
}

/*
 * Sets up three devices on the lawn that pass pieces along: the stall gives out fruit, the machine
 * takes fruit and returns treats, and the bin takes what is thrown away. Stall and machine both
 * read ParkPieces.Recipes, the list from which the pieces are stocked, so a new recipe reaches
 * them without a change here.
 */
using VelmoPlayset.Pieces;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots.Trash;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Playset.Sample;

/// <summary>The middle of the park: a fruit stall, a machine that turns fruit into treats, and a bin.</summary>
internal static class Picnic
{
    private static Artwork Art => Park.PicnicArt;

    public static void AddTo(PlaysetFrame frame)
    {
        AddStall(frame, x: -6.5f);
        AddMachine(frame, x: 4.65f);
        AddBin(frame, x: 7.65f);
    }

    private static void AddStall(PlaysetFrame frame, float x)
    {
        const float PlateX = 0.86f;
        const float PlateY = Park.LawnY + 1.66f;

        frame.Props.Drawn(Art.Mesh("stall"), "Stall", x, Park.LawnY);
        SceneObject pop = frame.Sound("Spawn", PlaysetSounds.Spawn);
        string[] fruit = [.. ParkPieces.Recipes.Select(recipe => recipe.Fruit)];
        // Moves the first fruit to the end, so the plates start differently: orange, blueberries,
        // apple on the left, and apple, orange, blueberries on the right. Recipes must not be
        // empty.
        frame.Spawner("LeftPlate", x - PlateX, PlateY, delay: 1f, [.. fruit[1..], fruit[0]]).m_Audio = pop;
        frame.Spawner("RightPlate", x + PlateX, PlateY, delay: 1.2f, fruit).m_Audio = pop;
    }

    private static void AddMachine(PlaysetFrame frame, float x)
    {
        const float TrayY = 2.48f;

        SceneObject housing = frame.Props.Drawn(Art.Mesh("machine"), "Housing", x, Park.LawnY);
        housing.Picture("Gear", Art.Mesh("machine-gear"), y: 1.11f).Swaying(degrees: 60f, seconds: 4f);

        (string, string)[] recipes = [.. ParkPieces.Recipes.Select(recipe => (recipe.Fruit, recipe.Treat))];
        MapPieceSpawnerDriver machine = frame.Machine("Machine", x, Park.LawnY + TrayY, recipes);
        // Hung below the socket, so the tray stays with the place where pieces sit.
        machine.FindBelow<Socket>()!.Picture("Tray", Art.Mesh("machine-tray"), y: -0.1f);
        machine.m_InputAudio = frame.Sound("MachineIn", PlaysetSounds.MachineIn);
        machine.m_OutputAudio = frame.Sound("MachineOut", PlaysetSounds.MachineOut);
        machine.m_Particles = Park.Sparkles(machine, y: 0.6f);
    }

    private static void AddBin(PlaysetFrame frame, float x)
    {
        const float RimY = 1.72f;

        // Drawn before the bin, so that a piece in the bin's socket shows in front of the back.
        frame.Props.Drawn(Art.Mesh("bin-back"), "BinBack", x, Park.LawnY);
        TrashDriver bin = frame.TrashCan("Bin", x, RimY, Art.Mesh("bin"), frame.Sound("Trash", PlaysetSounds.Trash));
        // With the bin's foot on the lawn, RimY counts as a height above it: the puffs start at
        // -3.45 + 1.72 = -1.73.
        bin.Transform.LocalPosition = new Vector3(x, Park.LawnY, 0f);
        frame.Audible(bin.FindBelow<Socket>()!);
        bin.m_Particles = Park.Puffs(bin, x: 0f, RimY, count: 5);
    }
}

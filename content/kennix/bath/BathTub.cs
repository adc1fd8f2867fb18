using Kennix.Activities;
using Kennix.Bath;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Sound;
using static Wuffley.Content.Builders.StateKit;

namespace Wuffley.Content.PuppyProject.Bath;

/// <summary>The tub with its three banks of foam, between which the dogs float in two rows of five.</summary>
internal static class BathTub
{
    /// <summary>The name of the trigger that dogs and drops land in.</summary>
    public const string Water = "Water";

    /// <summary>The height of the foam on the rim, and of a floating dog's chest in the front row.</summary>
    public const float WaterLine = -1.5f;

    private const float BackRowHeight = 0.05f;
    private const int DogsInRow = 5;
    private const float DogSpacing = 2.15f;
    private const float DogThickness = 0.5f;
    private const float HalfWidth = 5.75f;
    private const float BottomLine = -4.3f;

    /// <summary>Down to the screen's edge, so that a dog let go in front of the tub counts as put in.</summary>
    private const float WaterDepth = 4f;

    private const float MiddleFoamRise = 0.75f;
    private const float BackFoamRise = 1.9f;

    /// <summary>The heap of foam swells to 1.36 times its drawing.</summary>
    private const float Magnification = 1.4f;

    private static readonly Artwork s_Art = Artwork.Load("bath/tub") with { Magnification = Magnification };

    public static float Middle => s_Art.Position("tub").X;

    public static Bathtub AddTo(SceneObject root, Camera camera)
    {
        SceneObject holder = root.Child("Bathtub");
        var tub = holder.Add<Bathtub>();
        tub.m_DogSpot =
            [.. Row(holder, WaterLine, BathDepths.FrontRow), .. Row(holder, BackRowHeight, BathDepths.BackRow)];
        tub.m_BoundLeft = holder.Child("Left", Middle - HalfWidth).Transform;
        tub.m_BoundRight = holder.Child("Right", Middle + HalfWidth).Transform;
        tub.m_FullSumergeTransform = holder.Child("Bottom", y: BottomLine).Transform;
        tub.m_SplashParticlesAnchor = holder.Child("SplashAnchor", Middle, WaterLine, BathDepths.Splashes).Transform;
        holder.TriggerTarget(Water, new Vector2(2f * HalfWidth, WaterDepth), Middle, WaterLine - WaterDepth / 2f);

        AddPictures(tub);
        AddDuck(holder);
        tub.m_WaterParticlePool = BathWater.AddSplashDrops(root);
        tub.m_BubblePool = BathWater.AddBubbles(root, camera);
        BathWater.AddFizz(holder.Child("Fizz", Middle, WaterLine, BathDepths.Fizz));
        tub.m_RemoveDogSoundEffect = holder.Sound("DogRemoved", BathSounds.DogRemoved);
        return tub;
    }

    /// <summary>Filled from the left, as a child learns to count.</summary>
    private static IEnumerable<Transform> Row(SceneObject holder, float y, float depth)
    {
        for (int column = 0; column < DogsInRow; column++)
        {
            float x = Middle + Across(column, DogsInRow, DogSpacing);
            yield return holder.Child("Place", x, y, depth + column * DogThickness).Transform;
        }
    }

    private static float Across(int index, int count, float spacing) => (index - (count - 1) / 2f) * spacing;

    private static void AddPictures(Bathtub tub)
    {
        tub.Place(s_Art, "basin", BathDepths.Basin);
        BounceScale body = tub.Place(s_Art, "tub", BathDepths.Tub).Springy(kick: new(0.12f, -1f));
        body.m_Damper = 0.18f;

        Mesh shaded = s_Art.Recolored(("#FFFFFF", "#EDF8FF")).Mesh("heap");
        SceneObject back = Bank(tub, "BackFoam", -3.75f, BathDepths.BackFoam, [shaded], 5, spacing: 1.85f, size: 1.3f);
        SceneObject middle = Bank(tub, "MiddleFoam", -3.3f, BathDepths.MiddleFoam, [s_Art.Mesh("heap")], 7, 1.4f);
        Mesh[] suds = [s_Art.Mesh("suds-1"), s_Art.Mesh("suds-2"), s_Art.Mesh("suds-1")];
        SceneObject front = Bank(tub, "FrontFoam", -2f, BathDepths.FrontFoam, suds, 7, spacing: 1.52f);

        (tub.m_Mid, tub.m_MidActivePosition) = Rising(middle, MiddleFoamRise);
        (tub.m_Back, tub.m_BackActivePosition) = Rising(back, BackFoamRise);
        tub.m_Bounce = [front.Get<BounceScale>()!, body, middle.Get<BounceScale>()!, back.Get<BounceScale>()!];
    }

    /// <summary>A row of heaps of foam that bob out of step.</summary>
    private static SceneObject Bank(
        Bathtub tub, string name, float y, float depth, Mesh[] heaps, int count, float spacing, float size = 1f)
    {
        const float DepthStep = 0.01f;

        SceneObject bank = tub.Child(name, Middle, y, depth);
        bank.Springy(kick: new(0.1f, -1f)).m_Damper = 0.15f;
        for (int i = 0; i < count; i++)
        {
            // Every other heap stands behind its neighbours, a little lower and mirrored.
            bool isBehind = i % 2 == 1;
            var position = new Vector3(Across(i, count, spacing), isBehind ? -0.08f : 0f, isBehind ? DepthStep : 0f);
            SceneObject heap = bank.Child("Heap", position);
            heap.Picture("Picture", heaps[i % heaps.Length]).Scaled(isBehind ? -size : size, size);

            var bob = heap.Add<BathTubSudCloud>();
            bob.BobAmp = 0.035f;
            bob.BobFreq = 0.4f;
            bob.BobPhase = i * 0.37f + depth;
            bob.RockAmp = 1.2f;
            bob.RockFreq = 0.27f;
            bob.RockPhase = i * 0.61f;
        }

        return bank;
    }

    private static (MoverVelocity Mover, Transform Top) Rising(SceneObject bank, float rise) => (
        bank.SpringMover(acceleration: 30f, damper: 7f),
        bank.Transform.Parent!.Child($"{bank.Name}Top", bank.Transform.Position + Vector3.UnitY * rise).Transform);

    private static void AddDuck(SceneObject holder)
    {
        SceneObject duck = holder.Place(s_Art, "duck", BathDepths.Duck);
        duck.Add<BathTubSudCloud>(rock =>
        {
            rock.RockAmp = 4f;
            rock.RockFreq = 0.45f;
        });
        duck.Touchable(size: new(1.7f, 1.6f), center: new(0f, 0.5f));
        duck.AnswerTouches(Squash(duck.Springy(), 0.15f), PlaySound(duck.Sound("Squeak", ToySounds.SqueezerCompress)));
    }
}

using Kennix.InteractiveMotion;
using Kennix.ToyMatching;
using VelmoAudio;
using VelmoMesh;
using VelmoUtils;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppies;
using Wuffley.Content.Sound;

namespace Wuffley.Content.PuppyProject.Park;

/// <summary>The eight toys, each with an outline of its own, and two for each way of playing.</summary>
internal static class ParkToys
{
    private const float Stiffness = 0.12f;
    private const float Response = 0.4f;
    private const float TouchMargin = 0.25f;
    private const float ShadowDepth = 2.5f;

    /// <summary>A hanging dog grips only a little lower than a sitting one, or the toy would hide its face.</summary>
    private const float LowerBite = 0.03f;

    /// <summary>Drawn at 108 pixels to a unit for a view of 108 to a unit, and a toy is shown at up to 1.35 times that.</summary>
    private const float Magnification = 1.35f;

    internal static Artwork Art { get; } = Artwork.Load("toy_matching/toys") with { Magnification = Magnification };

    public static void AddTo(ToyPool pool, Camera camera)
    {
        SceneObject Toy(string id) => AddToy(pool, camera, id);

        AddShredder(Toy("sock"));
        AddShredder(Toy("star"));
        Toy("teddy").Add<ToySlobber>().m_Material = Materials.Flat;
        Toy("ring").Add<ToySlobber>().m_Material = Materials.Flat;
        AddSqueezer(Toy("duck"));
        AddSqueezer(Toy("fish"));
        Toy("ball");
        Toy("bone");
    }

    /// <summary>From a drawing's pivot to its middle, which is the toy's origin.</summary>
    internal static Vector2 CenterOf(string id) => Art.Mesh(id).Bounds.Center.XY;

    private static SceneObject AddToy(ToyPool pool, Camera camera, string id)
    {
        Mesh picture = Mesh.Compose([new(Art.Mesh(id), Matrix3x2.CreateTranslation(-CenterOf(id)))]);
        SceneObject toy = pool.Child(id);
        toy.Picture("Picture", picture);
        toy.Picture("Shadow", Art.Mesh("shadow"), z: ShadowDepth).Add<ToyShadow>();

        Vector2 bite = Art.Position($"{id}-bite") - Art.Position(id) - CenterOf(id);
        toy.Child("Upper Bite", bite.X, bite.Y).Add<ToyBiteMarker>();
        toy.Child("Lower Bite", bite.X, bite.Y - LowerBite).Add<ToyBiteMarker>();

        toy.Add<Toy>().m_HintMesh = InBubble(picture);
        toy.Add<ToyFloor>();
        toy.Add<DepthGroupElement>();
        toy.Add<Dragger>().Response = Response;
        MotionParts.AddTo(toy, Stiffness);

        // A finger that slides onto a toy picks it up too.
        Vector2 touchSize = picture.Bounds.Size.XY + new Vector2(2f * TouchMargin);
        toy.TouchBox(camera, touchSize).UseUnboundTouches = true;
        return toy;
    }

    /// <summary>
    /// The bubble is shown see-through, which would make the toy pale and lay bare how its shapes overlap. So every
    /// triangle is painted three times over before the next.
    /// </summary>
    private static Mesh InBubble(Mesh picture)
    {
        Mesh hint = Mesh.Compose([new(Art.Mesh("bubble"), Matrix3x2.Identity), new(picture, Matrix3x2.Identity)])
            .Flatten();
        hint.Triangles = [.. hint.Triangles.Chunk(3).SelectMany(face => (int[])[.. face, .. face, .. face])];
        return hint;
    }

    private static void AddShredder(SceneObject toy) => toy.Add<ToyShredder>(shredder =>
    {
        MeshAnimation tear = ToyEffects.Tear(toy.Name);
        shredder.m_ShredAudio = ToyEffects.Rips(tear);
        shredder.m_ShredAnimator = toy.Child("Tear").Inactive().Animate(tear, material: PuppyMaterials.BittenToy);
        shredder.m_ParticleAnimator = toy.Child("Stuffing").Inactive().Animate(ToyEffects.Stuffing());
    });

    private static void AddSqueezer(SceneObject toy)
    {
        toy.Add<ToySqueezer>();
        AudioSet squeaks = toy.SoundSet();
        squeaks.Sound(SoundNames.SqueezerCompress, ToySounds.SqueezerCompress);
        squeaks.Sound(SoundNames.SqueezerExpand, ToySounds.SqueezerExpand);
    }
}

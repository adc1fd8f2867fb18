using Kennix.Activities;
using Kennix.Animation;
using Kennix.ExpressionCaching;
using VelmoMesh;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Puppies;

/// <summary>
/// Puts puppies into scenes. A puppy sits on its object's origin, and reaches from 0.2 in front of it (the pupils) to
/// 0.2 behind (the shadow). It shows nothing until it plays an expression.
/// </summary>
internal static class PuppyObjects
{
    /// <summary>What a sitting puppy fills before scaling, without the tips of its ears and tail.</summary>
    public static readonly Bounds SittingBounds = Bounds.FromMinMax(new(-0.95f, 0f, 0f), new(0.95f, 2.4f, 0f));

    private const float EyeDepth = -0.1f;
    private const float PupilRange = 2f;
    private const float PupilResponse = 0.2f;

    /// <summary>How far a pupil moves sideways within its eye.</summary>
    private const float PupilTravel = 0.065f;

    /// <summary>Pupils in the very middle would stare. These are slightly crossed.</summary>
    private static readonly Vector2 s_PupilRest = new(-0.03f, 0.01f);

    extension(SceneNode parent)
    {
        /// <summary>A new child that plays these acts by index once its pack is loaded; 0 is the idle.</summary>
        public AnimationController Puppy(DogName dog, IEnumerable<Act> acts, float scale = 1f)
        {
            var player = parent.BarePuppy(dog, scale).Owner.Add<AnimationController>();
            player.m_AutoPlayOnStart = true;
            player.m_ExpressionDatas = [.. acts.Select(act => new AnimationController.ExpressionData
            {
                m_ExpressionResourceReference = ExpressionPacks.Reference(dog, act),
            })];
            return player;
        }

        /// <summary>A new child with a body and eyes, for a game that hands it expressions itself.</summary>
        public ExpressionController BarePuppy(DogName dog, float scale = 1f)
        {
            SceneObject puppy = parent.Child($"{dog}").Scaled(scale);
            var controller = puppy.Add<ExpressionController>();
            controller.m_Material = Materials.Flat;
            controller.m_Framerate = MeshAnimatorFramerate.Fixed;

            var eyes = puppy.Add<EyeController>();
            eyes.m_LeftEye = AddEye(puppy, dog, PuppyParts.Left);
            eyes.m_RightEye = AddEye(puppy, dog, PuppyParts.Right);
            return controller;
        }
    }

    /// <summary>The body draws the white. The eye's own drawing only marks where the pupil may show.</summary>
    private static Eye AddEye(SceneObject puppy, DogName dog, PuppyParts.Side side)
    {
        var eye = puppy.Child(side.Eye, new Vector3(Puppies.Puppy.Of(dog).Look.Pivot(side.Eye), EyeDepth)).Add<Eye>();
        Mesh pupil = PuppyPuppet.Features.Mesh("pupil");
        eye.m_Material = PuppyMaterials.Eye(dog, StencilMode.Write);
        eye.m_PupilTransform = eye.Child("pupil", s_PupilRest.X * side.Sign, s_PupilRest.Y, EyeDepth)
            .Show(pupil, PuppyMaterials.Eye(dog, StencilMode.Inside)).Transform;
        eye.m_PupilRange = PupilRange;
        eye.m_PupilResponse = PupilResponse;

        // An eye measures the way in the world but goes it in its own space, so a large puppy would look too far.
        float eyeRadius = PuppyPuppet.Feature("opening", Eyes.Open).Bounds.Extents.X;
        float travel = PupilTravel / MathF.Abs(puppy.Transform.WorldScale.X);
        eye.m_PupilBorder = (eyeRadius - travel) / pupil.Bounds.Extents.X;
        return eye;
    }
}

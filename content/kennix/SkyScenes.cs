using Kennix.Background;
using Wuffley.Content.Builders;
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.PuppyProject;

/// <summary>The vocabulary for scenes that lie under the sky.</summary>
public static class SkyScenes
{
    /// <summary>The depth from which on parallax bodies lag behind.</summary>
    public const float FocalLength = 10f;

    private const float PageHalfHeight = 5f;

    private static readonly Material s_Swaying = new(Shader.Sway) { Name = "Swaying" };

    extension(SceneNode node)
    {
        /// <summary>A new child with a scene's main camera, which draws over the sky.</summary>
        public Camera CameraUnderSky(float halfHeight = PageHalfHeight, string name = "Camera")
        {
            Camera camera = node.CameraChild(name, halfHeight, KennixLayers.Scenery);
            camera.Owner.Tag = Camera.MainTag;
            return camera;
        }

        /// <summary>A new child with a parallax camera. It stands at z 0, as its conversions require.</summary>
        internal Camera ParallaxCameraChild(LayerSet layers)
        {
            Camera camera = node.CameraChild("Camera", PageHalfHeight, layers);
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Owner.Add<ParallaxBody>();
            camera.Owner.Add<ParallaxCamera>().m_FocalLength = FocalLength;
            return camera;
        }

        internal SceneObject ParallaxChild(string name, Vector3 position) =>
            node.Child(name, position).Add<ParallaxBody>().Owner;

        /// <summary>Has this object play a motion of one element of a drawing, for ever.</summary>
        internal void Loop(Artwork art, string id, Motion motion) =>
            node.Animate(FlipBooks.Of(id, Puppet.From(art, id).Film(motion, loop: true)), autoPlay: true, loop: true);

        /// <summary>New children that sway in the wind: the groups in an element, placed as on the page.</summary>
        internal void SwayingPlants(Artwork art, string bed)
        {
            Artwork bendable = art with { Rows = 6 };
            foreach ((int index, (string id, _)) in art.Groups(bed).Index())
            {
                SceneObject plant = node.Child(id, art.Position(id).WithZ(0f));
                plant.Show(bendable.Mesh(id), s_Swaying);
                plant.Add<BendyMesh>(spring =>
                {
                    spring.m_BendMin = 4f;
                    spring.m_BendMax = 12f;
                    spring.m_Damping = 0.02f;

                    // Neighbours sway at different rates, and so never in step.
                    spring.m_Stiffness = 0.001f + 0.0003f * (index % 4);
                });
            }
        }
    }
}

namespace Wuffley.Content.Builders;

/// <summary>The basic vocabulary for building a scene's tree.</summary>
public static class Objects
{
    /// <summary>How far in front of the things at z 0 a camera stands.</summary>
    public const float CameraDistance = 10f;

    /// <summary>The root of a template that is stored with whatever refers to it, and needs no address.</summary>
    public static SceneObject Template(string name) => new(name) { IsTemplate = true };

    extension(SceneNode node)
    {
        /// <summary>A new last child, on the same layer, at a local position.</summary>
        public SceneObject Child(string name, float x = 0f, float y = 0f, float z = 0f) =>
            node.Child(name, new Vector3(x, y, z));

        public SceneObject Child(string name, Vector3 position) =>
            new(name, node.Transform) { Layer = node.Owner.Layer, Transform = { LocalPosition = position } };

        /// <summary>A new child that shows a mesh.</summary>
        public SceneObject Picture(string name, Mesh mesh, float x = 0f, float y = 0f, float z = 0f) =>
            node.Child(name, x, y, z).Show(mesh).Owner;

        /// <summary>Gives this object a renderer, with the flat material unless told otherwise.</summary>
        public MeshRenderer Show(Mesh? mesh, Material? material = null) => node.Owner.Add<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Material = material ?? Materials.Flat;
        });

        /// <summary>A new child with a camera. It draws over earlier cameras unless it is given a background.</summary>
        public Camera CameraChild(string name, float halfHeight, LayerSet layers, Color? background = null) =>
            node.Child(name, z: -CameraDistance).Add<Camera>(camera =>
            {
                camera.HalfHeight = halfHeight;
                camera.Layers = layers;
                camera.ClearsColor = background is not null;
                camera.Background = background ?? Color.Clear;
            });
    }

    extension<T>(T node) where T : SceneNode
    {
        /// <summary>Saves the object inactive.</summary>
        public T Inactive()
        {
            node.Owner.IsActive = false;
            return node;
        }

        /// <summary>Scales x and y and leaves z alone, so that depths below stay what they are.</summary>
        public T Scaled(float x, float? y = null)
        {
            node.Transform.LocalScale = new Vector3(x, y ?? x, 1f);
            return node;
        }

        /// <summary>Puts the object, and all that is below it by now, on a layer.</summary>
        public T OnLayer(int layer)
        {
            foreach (Transform below in node.FindAllBelow<Transform>(includeInactive: true))
                below.Owner.Layer = layer;
            return node;
        }
    }

    /// <summary>Saves the component disabled.</summary>
    public static T Disabled<T>(this T behaviour) where T : Behaviour
    {
        behaviour.Enabled = false;
        return behaviour;
    }
}

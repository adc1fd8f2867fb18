using VelmoLayout;

namespace Wuffley.Content.Builders;

/// <summary>Artboards, and elements that lay themselves out on one as they wake.</summary>
public static class Layouts
{
    public static Vector2 DesignSize => new(1136f, 640f);

    extension(SceneNode node)
    {
        /// <summary>
        /// A new child with an artboard and its camera, on a layer of their own. The design is centred on this object;
        /// the child's origin is its top left corner. It draws over earlier cameras unless it is given a background.
        /// </summary>
        public Artboard ArtboardChild(string name, int layer, int order, Vector2? size = null, Color? background = null)
        {
            Vector2 design = size ?? DesignSize;
            Artboard artboard = node.Child(name, -design.X / 2f, design.Y / 2f).OnLayer(layer).Add<Artboard>();
            artboard.Size = design;
            artboard.Layer = layer;
            artboard.CameraDepth = order;
            artboard.BackgroundOpaque = background is not null;
            artboard.BackgroundColor = background ?? Color.Clear;
            artboard.LockToLayer = artboard.ApplyOnAwake = true;

            // Elements may be applied before the artboard is, so the camera is saved as it will be.
            artboard.CameraChild("Camera", artboard.GetCameraSize(), LayerSet.Of(layer));
            artboard.Apply();
            return artboard;
        }

        /// <summary>Pins the object by a box of that size around its origin, or else by what it draws.</summary>
        public Align Aligned(AlignMode mode, Vector2 padding = default, Vector2? size = null)
        {
            Align align = AddElement<Align>(node, size);
            (align.Mode, align.Padding) = (mode, padding);
            return align;
        }

        /// <inheritdoc cref="Aligned"/>
        public Anchor Anchored(Anchor.Alignments alignment, Vector2 marginInPoints, Vector2? size = null)
        {
            Anchor anchor = AddElement<Anchor>(node, size);
            anchor.Alignment = alignment;
            anchor.MarginInPointsPhone = anchor.MarginInPointsPad = anchor.MarginInPointsKindle = marginInPoints;
            return anchor;
        }

        /// <summary>Scales the object to a height in points. A desktop window counts as a pad.</summary>
        public SizeInPoints SizedInPoints(int phone, int pad, int kindle, Vector2? size = null)
        {
            SizeInPoints element = AddElement<SizeInPoints>(node, size);
            element.HeightInPointsPhone = phone;
            element.HeightInPointsPad = pad;
            element.HeightInPointsKindle = kindle;
            element.IsDeviceSpecific = element.m_Initialized = true;
            return element;
        }
    }

    private static T AddElement<T>(SceneNode node, Vector2? size) where T : ArtboardElement, new()
    {
        if (node.Transform.Parent?.FindAbove<Artboard>() is null)
            throw new InvalidDataException($"\"{node.Owner.Path}\" is not below an artboard.");
        if (size is null && node.FindBelow<Renderer>(includeInactive: true) is null)
            throw new InvalidDataException($"\"{node.Owner.Path}\" has neither a size nor anything drawn to measure.");

        return node.Owner.Add<T>(element =>
        {
            element.ApplyOnAwake = true;
            element.UseRendererBounds = size is null;
            element.Extents = (size ?? Vector2.Zero) / 2f;
        });
    }
}

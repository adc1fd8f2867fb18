using VelmoMesh;
using Wuffley.Content.Puppets;

namespace Wuffley.Content.Builders;

/// <summary>Makes marker tracks, by which an object rides along with a flip-book.</summary>
public static class Markers
{
    /// <summary>Follows a point of a puppet's part, frame for frame with the film of the same motion.</summary>
    /// <param name="at">From the part's pivot.</param>
    public static MarkerAnimation Follow(
        string name, Puppet puppet, string part, Motion motion, bool loop = false, Vector2 at = default) =>
        Track(name, motion.Sample(loop).Select(pose =>
            Frame(Matrix3x2.CreateTranslation(at) * puppet.Placement(part, pose))));

    public static MarkerAnimation Track(
        string name, IEnumerable<MarkerAnimationFrame> frames, int rate = Motion.FramesPerSecond)
    {
        var track = new MarkerAnimation { Name = name, Frames = [.. frames], FramesPerSecond = rate };
        track.PixelsPerMeter = 1;
        track.Version = $"{name}_{track.Frames.Length}";
        return track.Frames.Length > 0 ? track : throw new ArgumentException($"\"{name}\" has no frames.");
    }

    /// <summary>Of full size unless told otherwise.</summary>
    public static MarkerAnimationFrame Frame(
        Vector2 position, float degrees = 0f, Vector2? scale = null, bool active = true) =>
        new() { Active = active, Position = position, Rotation = degrees, Scale = scale ?? Vector2.One };

    /// <summary>A mirror image gets a negative height, since not every reader of a track looks at the skew.</summary>
    public static MarkerAnimationFrame Frame(Matrix3x2 placement, bool active = true)
    {
        float width = placement.X.Length();
        float height = width > 0f ? placement.GetDeterminant() / width : placement.Y.Length();
        float degrees = MathF.Atan2(placement.M12, placement.M11) * Maths.DegreesPerRadian;
        return Frame(placement.Translation, degrees, new Vector2(width, height), active);
    }
}

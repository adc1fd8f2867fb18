using VelmoPlayset.Rigs;

namespace Wuffley.Content.Playset;

/// <summary>What a <see cref="Creature"/> looks like. Both eyes show the same meshes.</summary>
/// <param name="Size">Of the whole creature, which stands on its origin.</param>
/// <param name="NeckY">Where the head's origin is. The positions that follow are measured from there.</param>
/// <param name="RightEye">The left one mirrors its position.</param>
internal sealed record CreatureLooks(Vector2 Size, float NeckY, Vector2 RightEye, Vector2 Mouth)
{
    public Mesh? Body { get; init; }

    public Mesh? Head { get; init; }

    public required FaceExpression Idle { get; init; }

    /// <summary>Shown between any two others, so it should be silent.</summary>
    public required FaceExpression Blink { get; init; }

    public required FaceExpression Looking { get; init; }

    public required FaceExpression Hungry { get; init; }

    public required FaceExpression Eating { get; init; }

    /// <summary>Taken in turn.</summary>
    public required FaceExpression[] Reactions { get; init; }

    /// <summary>Its voice, if it has one, is looped.</summary>
    public required FaceExpression Sleeping { get; init; }

    /// <summary>
    /// A part without a mesh is hidden. The pupil is centred on its origin, and narrower than the eye.
    /// </summary>
    public static FaceExpression Expression(
        string name, Mesh? eye, Mesh? pupil, Mesh? mouth, params AudioClip[] voices) =>
        new()
        {
            Name = name,
            m_Meshes = [eye, pupil, mouth],
            m_Voiceovers = [.. voices.Select(voice => new AudioClipWithVolume(voice))],
        };
}

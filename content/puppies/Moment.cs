using Wuffley.Content.Puppets;

namespace Wuffley.Content.Puppies;

/// <summary>One frame of a take, before any puppy has been posed by it.</summary>
internal sealed class Moment(Pose tracks, bool isHeadOnly)
{
    private readonly float[] m_Moves = [.. Enum.GetNames<Move>().Select(move => tracks[move, Channel.X])];

    public bool IsHeadOnly => isHeadOnly;

    public Eyes Eyes { get; } = Enum.Parse<Eyes>(tracks.Shown(nameof(Eyes))!);

    public Mouth Mouth { get; } = Enum.Parse<Mouth>(tracks.Shown(nameof(Mouth))!);

    public Emote? Emote { get; } = Enum.TryParse(tracks.Shown(nameof(Emote)), out Emote emote) ? emote : null;

    /// <summary>From 0, when the emote appears, to 1, when it has gone.</summary>
    public float EmoteAge { get; } = tracks[nameof(Emote), Channel.X];

    public float this[Move move] => m_Moves[(int)move];
}

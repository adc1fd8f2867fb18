namespace Wuffley.Content.Puppets;

/// <summary>What can be animated on a part. The scales and the opacity rest at 1, the others at 0.</summary>
public enum Channel
{
    X,
    Y,

    /// <summary>Degrees, anticlockwise.</summary>
    Turn,

    /// <summary>Flatter and wider above 0, taller and thinner below; 0.2 is a lot.</summary>
    Squash,
    Scale,
    ScaleX,
    ScaleY,
    Opacity,
}

/// <summary>How a puppet's parts differ from their rest at one moment, and which drawings they show.</summary>
public sealed class Pose
{
    private readonly Dictionary<(string Part, Channel Channel), float> m_Values = [];
    private readonly Dictionary<string, string> m_Drawings = [];

    /// <summary>Every part that the pose says something about.</summary>
    public IEnumerable<string> Parts => m_Values.Keys.Select(key => key.Part).Union(m_Drawings.Keys);

    public float this[string part, Channel channel]
    {
        get => m_Values.TryGetValue((part, channel), out float value) ? value : Rest(channel);
        set => m_Values[(part, channel)] = value;
    }

    public static float Rest(Channel channel) => channel >= Channel.Scale ? 1f : 0f;

    /// <summary>Layers a value on what is there: offsets add up, factors multiply.</summary>
    public void Add(string part, Channel channel, float value) =>
        this[part, channel] = Rest(channel) == 0f ? this[part, channel] + value : this[part, channel] * value;

    public void Show(string part, string drawing) => m_Drawings[part] = drawing;

    /// <summary>None while the part shows its first drawing.</summary>
    public string? Shown(string part) => m_Drawings.GetValueOrDefault(part);

    /// <summary>A part's movement about its pivot.</summary>
    public Matrix3x2 Movement(string part)
    {
        float flatten = 1f - this[part, Channel.Squash];
        var scale = new Vector2(this[part, Channel.ScaleX] / flatten, this[part, Channel.ScaleY] * flatten);
        return Matrix3x2.CreateScale(scale * this[part, Channel.Scale])
            * Matrix3x2.CreateRotation(this[part, Channel.Turn] * Maths.RadiansPerDegree)
            * Matrix3x2.CreateTranslation(this[part, Channel.X], this[part, Channel.Y]);
    }
}

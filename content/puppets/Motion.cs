namespace Wuffley.Content.Puppets;

/// <summary>
/// Keyframes for the parts of a puppet. A track starts and ends at rest unless it has keys at the ends, so motions
/// loop and follow one another without a jump. Tracks on the same channel are layered.
/// </summary>
public sealed class Motion(double seconds)
{
    public const int FramesPerSecond = 30;

    private readonly List<Action<Pose, float>> m_Tracks = [];

    public float Seconds { get; } = (float)seconds;

    public Motion X(string part, params MotionKey[] keys) => Keys(part, Channel.X, keys);

    public Motion Y(string part, params MotionKey[] keys) => Keys(part, Channel.Y, keys);

    public Motion Turn(string part, params MotionKey[] keys) => Keys(part, Channel.Turn, keys);

    public Motion Squash(string part, params MotionKey[] keys) => Keys(part, Channel.Squash, keys);

    public Motion Scale(string part, params MotionKey[] keys) => Keys(part, Channel.Scale, keys);

    public Motion Opacity(string part, params MotionKey[] keys) => Keys(part, Channel.Opacity, keys);

    public Motion Keys(string part, Channel channel, params MotionKey[] keys)
    {
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time > pair.Second.Time) || keys[^1].Time > Seconds)
            throw new ArgumentException($"The {channel} keys of \"{part}\" are out of order or past the end.");

        MotionKey[] track = [new(0f, Pose.Rest(channel)), .. keys, new(Seconds, Pose.Rest(channel))];
        return Curve(part, channel, time =>
        {
            int next = Array.FindIndex(track, key => key.Time > time);
            if (next >= 0)
                return track[next].Approach(track[next - 1], time);
            return keys[^1].Time == Seconds ? keys[^1].Value : Pose.Rest(channel);
        });
    }

    /// <summary>One value throughout.</summary>
    public Motion Hold(string part, Channel channel, double value) => Curve(part, channel, _ => (float)value);

    /// <summary>Swings to either side of rest, a whole number of times so that a loop joins.</summary>
    /// <param name="phase">The share of a swing by which it runs ahead.</param>
    public Motion Wave(string part, Channel channel, double size, int cycles = 1, double phase = 0) =>
        Curve(part, channel, time =>
            Pose.Rest(channel) + (float)(size * double.SinPi(2 * (cycles * time / Seconds + phase))));

    /// <summary>Swings that swell and die away between two times.</summary>
    public Motion Shake(string part, Channel channel, double size, int cycles, double from, double to) =>
        Curve(part, channel, time =>
        {
            double t = Math.Clamp((time - from) / (to - from), 0, 1);
            double swell = Math.Min(1, 2 * double.SinPi(t));
            return Pose.Rest(channel) + (float)(size * swell * double.SinPi(2 * cycles * t));
        });

    /// <summary>Any function of the time in seconds.</summary>
    public Motion Curve(string part, Channel channel, Func<float, float> value) =>
        Track((pose, time) => pose.Add(part, channel, value(time)));

    /// <summary>Swaps a part's drawing at each of these times.</summary>
    public Motion Show(string part, params (double Time, string Drawing)[] swaps) => Track((pose, time) =>
    {
        foreach (var swap in swaps.Where(swap => (float)swap.Time <= time))
            pose.Show(part, swap.Drawing);
    });

    /// <summary>Layers another motion on this one, from a given time and for as long as it lasts.</summary>
    public Motion Play(Motion other, double at = 0) => Track((pose, time) =>
    {
        float local = time - (float)at;
        if (local >= 0f && local <= other.Seconds)
            other.Apply(pose, local);
    });

    public Pose PoseAt(float time)
    {
        var pose = new Pose();
        Apply(pose, Maths.Clamp(time, 0f, Seconds));
        return pose;
    }

    /// <summary>One pose a frame. A loop leaves out its end, which is its start again.</summary>
    public Pose[] Sample(bool loop)
    {
        int steps = Math.Max(2, Maths.RoundToInt(Seconds * FramesPerSecond));
        return [.. Enumerable.Range(0, loop ? steps : steps + 1).Select(step => PoseAt((float)step / steps * Seconds))];
    }

    private Motion Track(Action<Pose, float> track)
    {
        m_Tracks.Add(track);
        return this;
    }

    private void Apply(Pose pose, float time)
    {
        foreach (Action<Pose, float> track in m_Tracks)
            track(pose, time);
    }
}

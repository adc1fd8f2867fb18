using System.Globalization;

namespace Wuffley.Content.Puppies;

/// <summary>The script of one expression, which any puppy can perform.</summary>
/// <param name="Name">Unique among all acts.</param>
public sealed record Act(string Name)
{
    private const double SecondsIn = 0.27;
    private const double SecondsOut = 0.17;

    public Take? In { get; init; }
    public Take? Loop { get; init; }
    public Take? Out { get; init; }

    /// <summary>Cuts in without waiting for the Out of what is playing.</summary>
    public bool PlayDirectly { get; init; }

    /// <summary>In the order in which they play.</summary>
    public IEnumerable<Take> Takes => new[] { In, Loop, Out }.OfType<Take>();

    /// <summary>Refuses an act of which nothing would show, or a sound that would never be heard.</summary>
    /// <exception cref="InvalidDataException">The message names the act.</exception>
    public void CheckPlayable()
    {
        if (!Takes.Any())
            throw new InvalidDataException($"The act \"{Name}\" has no take to perform.");

        foreach (Take take in Takes)
        {
            if (take.Cues.FirstOrDefault(cue => cue.Time < 0f || cue.Time >= take.Seconds) is { } late)
            {
                throw new InvalidDataException(string.Create(
                    CultureInfo.InvariantCulture,
                    $"The act \"{Name}\" says something at {late.Time} s of a take that lasts {take.Seconds} s."));
            }
        }
    }

    /// <summary>The acts that some classes offer as static properties, by name.</summary>
    public static IEnumerable<Act> AllOf(params Type[] repertoires) => repertoires
        .SelectMany(repertoire => repertoire.GetProperties())
        .Select(property => property.GetValue(null))
        .OfType<Act>()
        .OrderBy(act => act.Name, StringComparer.Ordinal);

    /// <summary>A performance that plays once, and at once.</summary>
    public static Act Once(string name, Take take) => new(name) { In = take, PlayDirectly = true };

    /// <summary>A loop that cuts in as it is.</summary>
    public static Act Looping(string name, Take loop) => new(name) { Loop = loop, PlayDirectly = true };

    /// <summary>A loop with a way in from sitting and a way back out.</summary>
    public static Act Held(string name, Take loop) => new(name)
    {
        In = new Take(SecondsIn, Stance.Sitting, loop.From).Keys(Move.Squash, (0.07, 0.05), (0.17, -0.03)),
        Loop = loop,
        Out = new Take(SecondsOut, loop.From, Stance.Sitting),
    };
}

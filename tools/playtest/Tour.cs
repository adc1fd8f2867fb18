using Wuffley.Desktop;
using Wuffley.Playtest.Tours;

namespace Wuffley.Playtest;

/// <summary>
/// Plays one area of the app from start-up, by touches alone. A class <c>BathTour</c> is found by itself, as the
/// command <c>tour bath</c> and as an end-to-end test. One that is disposable is disposed of after its run.
/// </summary>
public abstract class Tour
{
    private static readonly Dictionary<string, Type> s_Types = typeof(Tour).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Tour)) && !type.IsAbstract)
        .ToDictionary(type => type.Name.Replace(nameof(Tour), "").ToLowerInvariant());

    public static IEnumerable<string> Names => s_Types.Keys.Order();

    public static IEnumerable<IPlayArea> PlayAreas => Names
        .Where(name => s_Types[name].IsAssignableTo(typeof(IPlayArea)))
        .Select(name => (IPlayArea)Activator.CreateInstance(s_Types[name])!);

    /// <exception cref="PlayFailure">The app logged an error, or the tour did not get through.</exception>
    public static void Run(string name, PlayOptions options)
    {
        Type type = s_Types.GetValueOrDefault(name)
            ?? throw new HostException($"There is no tour \"{name}\", only {string.Join(", ", Names)}.");
        var tour = (Tour)Activator.CreateInstance(type)!;
        if (options.Song is not null && tour is not MusicTour)
            throw new HostException("Only the music tour plays a song.");
        using (tour as IDisposable)
        {
            tour.Prepare(options.App);
            Player.Run(options, tour.Play);
        }
    }

    /// <summary>Runs before the app starts, to set the options that this tour needs.</summary>
    protected virtual void Prepare(AppOptions options)
    {
    }

    protected abstract void Play(Player player);
}

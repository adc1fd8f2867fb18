using Wuffley.Desktop;

namespace Wuffley.Playtest;

/// <summary>How one run is set up.</summary>
public sealed class PlayOptions
{
    public int Seed { get; set; }

    /// <summary>Where pictures, trees and sound go. Without one none are made, which is faster.</summary>
    public string? OutFolder { get; set; }

    /// <summary>For playing on other data than the baked, such as a damaged copy.</summary>
    public string PackagedFolder { get; set; } = AppFolders.Packaged;

    /// <summary>Off to play on while a server keeps silent. The run then no longer replays exactly.</summary>
    public bool AwaitsBackgroundWork { get; set; } = true;

    /// <summary>A song that the music tour plays along with, once the others have made way for it.</summary>
    public string? Song { get; set; }

    /// <summary>An act that the run must show a puppy in, such as "Sneeze".</summary>
    public string? Expression { get; set; }

    /// <summary>A food that the run must show on a table, such as "apple".</summary>
    public string? Food { get; set; }

    /// <summary>Without a data folder, the run gets an empty one that goes when it ends.</summary>
    public AppOptions App { get; } = new();

    /// <summary>For measuring each step as it is taken.</summary>
    public Action<World> TakeStep { get; init; } = world => world.Step();

    /// <summary>Shown each of the tour's pictures as it is taken, with the draw list that it was drawn from.</summary>
    public Action<string, DrawList, Texture>? Shooting { get; init; }

    public void AddTo(CommandLine line)
    {
        line.Value("--out", "DIR", "Write pictures and audio.wav here; otherwise only play.", path => OutFolder = path);
        line.Value("--seed", "N", "The seed of all chance; 0 unless given.", text => Seed = ParseSeed(text));
        line.Value("--song", "NAME", "In the music tour, play along with this song too.", name => Song = name);
        line.Value("--expression", "NAME", "Picture a puppy in this act, with its sound.", name => Expression = name);
        line.Value("--food", "NAME", "Picture this food on a table.", name => Food = name);
        App.AddTo(line);
    }

    private static int ParseSeed(string text) =>
        int.TryParse(text, out int seed) ? seed : throw new HostException($"The seed \"{text}\" is no whole number.");
}

/*
 * Holds the song list, built once, with phrases written apart by spaces for reading. Song turns
 * that into the digits NurserySong expects.
 */
namespace Wuffley.Content.Sound;

/// <summary>Traditional tunes that fit the eight keys, in phrases short enough for a child to play back.</summary>
public static class NurserySongs
{
    public static IReadOnlyList<NurserySong> All { get; } =
    [
        Song("Twinkle, Twinkle, Little Star", 0.42f, "1155665 4433221 5544332 5544332 1155665 4433221"),
        Song("Mary Had a Little Lamb", 0.38f, "3212333 2220355 3212333 322321"),
        Song("London Bridge", 0.38f, "5654345 2340345 5654345 2050301"),
        Song("Hot Cross Buns", 0.3f, "30201 30201 11112222 30201"),
        Song("Row, Row, Row Your Boat", 0.24f, "1001001023 3023045 888555 333111 5043021"),
        Song("Au Clair de la Lune", 0.38f, "1112302 13221 1112302 13221"),
        Song("This Old Man", 0.3f, "5350535 6543234 3451011 12345 5224321"),
    ];

    /// <summary>
    /// Each space becomes the phrase end 9, and one more closes the last phrase: "30201 30201"
    /// gives "302019302019". Use single spaces only, since two together leave an empty phrase,
    /// which CheckPlayable refuses.
    /// </summary>
    private static NurserySong Song(string name, float stepSeconds, string phrases) =>
        new(name, phrases.Replace(' ', '9') + '9', stepSeconds);
}

/*
 * Checks the renaming of members, reading and writing through JsonConvert, and the separate
 * dictionary writer. The Visit class carries the data through both directions, with a preset
 * choosing between the names as declared and underscored names. Its loosely typed Extras map shows
 * which plain values come out of untyped JSON.
 */
using System.Text.Json;
using VelmoUtils;
using static VelmoUtils.JsonConvert;

namespace Wuffley.Core.Tests;

public sealed class JsonTests : TestWorld
{
    /// <summary>
    /// The Pascal form is made from the underscored one, not from the first name. Thus "__a__b_",
    /// having no capitals, passes unchanged and then loses its underscores to become "AB".
    /// </summary>
    [Theory]
    [InlineData("PlayCount", "play_count", "PlayCount")]
    [InlineData("ID", "i_d", "ID")]
    [InlineData("__a__b_", "__a__b_", "AB")]
    [InlineData("", "", "")]
    public void NamesChangeCase(string name, string snake, string pascal) =>
        Assert.Equal((snake, pascal), (name.PascalToUnderscoreCase(), snake.UnderscoreWordsToPascalCase()));

    /// <summary>
    /// The preset reaches keys at every depth, as in "Deep" and "HasBall". Properties are written
    /// before fields, which puts DogName last although it is declared first.
    /// </summary>
    [Theory]
    [InlineData(Settings.None, """{"PlayCount":2,"Extras":{"Deep":{"HasBall":true}},"DogName":"Bø"}""")]
    [InlineData(Settings.ObjectToJson, """{"play_count":2,"extras":{"deep":{"has_ball":true}},"dog_name":"Bø"}""")]
    public void APresetRenamesMembersAndTheKeysOfMaps(Settings settings, string json)
    {
        var deep = new Dictionary<string, bool> { ["HasBall"] = true };
        var visit = new Visit { PlayCount = 2, DogName = "Bø", Extras = new() { ["Deep"] = deep } };

        Assert.Equal(json, SerializeObject(visit, Formatting.None, settings));
    }

    [Fact]
    public void ReadingIsLenientAndGivesPlainValues()
    {
        // A quoted number fits an int, a bare number fits a string and the unknown member "new" is
        // ignored. In the untyped list 1 becomes a long and 1.5 a double.
        const string Json = """{"play_count":"2","dog_name":7,"new":1,"extras":{"a":[1,1.5,"x",true,null]}}""";
        Visit visit = DeserializeObject<Visit>(Json, Settings.JsonToObject)!;

        Assert.Equal((2, "7"), (visit.PlayCount, visit.DogName));
        Assert.Equal([1L, 1.5, "x", true, null], Assert.IsType<List<object?>>(visit.Extras["a"]));
        Assert.Null(DeserializeObject<Visit>("null"));
        // Leniency ends at structure: an object cannot be read as a string.
        Assert.Throws<JsonException>(() => DeserializeObject<Visit>("""{"DogName":{}}"""));
    }

    [Fact]
    public void AnUnwrappedDictionaryIsValidJsonWithoutWhatItCannotWrite()
    {
        Dictionary<string, object?> map = new()
        {
            ["say"] = "\"woof\"",
            ["skipped"] = new[] { 1 },
            ["inner"] = new Dictionary<string, object?>(),
            ["half"] = 0.5f,
        };

        // The array is left out together with its comma, so the text remains valid. An empty inner
        // dictionary still gets its line break.
        Assert.Equal("{\n\"say\": \"\\\"woof\\\"\",\n\"inner\": {\n},\n\"half\": 0.5\n}", UnwrapDictionary(map));
    }

    private sealed class Visit
    {
        /// <summary>
        /// A field, unlike the two properties below, so that both kinds of member are covered.
        /// </summary>
        public string? DogName;

        public int PlayCount { get; set; }

        public Dictionary<string, object?> Extras { get; set; } = [];
    }
}

/*
 * Feeds unplayable songs, foods, bowls and acts to the checks that guard them, and compares the
 * InvalidDataException messages that come back. Songs and acts are checked through their own
 * CheckPlayable, a food as FoodPiece.Picture looks it up, and the bowls while they are being
 * built. Assert.Throws accepts just that exact exception type, so a failure of another kind does
 * not pass for a refusal.
 */
using Wuffley.Content.Drawing;
using Wuffley.Content.Puppies;
using Wuffley.Content.PuppyProject.Feeding;
using Wuffley.Content.Sound;

namespace Wuffley.Content.Tests;

/// <summary>What a child could not play is refused as it is baked, by the name that its author gave it.</summary>
public sealed class PlayabilityTests
{
    private const int Keys = 8;

    /// <summary>
    /// In the digits, 1 to 8 are notes, 0 is a rest and 9 ends a phrase. So "12309059" splits into
    /// 1230 and 05, whose second phrase begins with a rest, while "12399459" has two 9s in a row
    /// and thus an empty phrase 2. The empty string fails for want of a closing 9.
    /// </summary>
    [Theory]
    [InlineData("0123999", 0.3f, "begins its phrase 1 with a rest")]
    [InlineData("12309059", 0.3f, "begins its phrase 2 with a rest")]
    [InlineData("12399459", 0.3f, "nothing in its phrase 2")]
    [InlineData("9129", 0.3f, "nothing in its phrase 1")]
    [InlineData("1239456", 0.3f, "ends without ending its last phrase")]
    [InlineData("", 0.3f, "ends without ending its last phrase")]
    [InlineData("12 39", 0.3f, "\" \" among its digits")]
    [InlineData("12b39", 0.3f, "\"b\" among its digits")]
    [InlineData("1239", 0f, "a step of 0 s")]
    [InlineData("1239", float.NaN, "a step of NaN s")]
    public void ASongThatCannotBePlayedBackIsRefused(string digits, float stepSeconds, string fault)
    {
        var song = new NurserySong("Hickory Dock", digits, stepSeconds);

        string message = Assert.Throws<InvalidDataException>(() => song.CheckPlayable(Keys)).Message;

        Assert.StartsWith("The song \"Hickory Dock\" ", message);
        Assert.Contains(fault, message);
    }

    [Fact]
    public void ASongMayRestWithinAndAtTheEndOfAPhraseButNotReachPastTheKeyboard()
    {
        // The phrases are 1023, with a rest within, and 80, with a rest at its end. The highest
        // note is 8, so eight keys are just enough and seven are one too few.
        var song = new NurserySong("Hickory Dock", "10239809", 0.3f);

        song.CheckPlayable(Keys);
        Assert.Contains("note 8, and the keyboard only 7 keys", Assert.Throws<InvalidDataException>(
            () => song.CheckPlayable(Keys - 1)).Message);
    }

    [Fact]
    public void AFoodMustBeDrawnWhereItsPieceIsPickedUp()
    {
        // The biscuit and the stray show the same circle at the same place on the page, as 260 -
        // 42 = 218. The biscuit's group is moved there, so its circle stays near its own origin;
        // the stray's group stays at 0, 0 and its circle lies far off.
        var food = Artwork.Parse("feeding/snacks", """
            <svg viewBox="0 0 960 540" data-pixels-per-unit="96">
              <g id="biscuit" transform="translate(80 260)"><circle cy="-42" r="40" fill="#FFD04D"/></g>
              <g id="stray"><circle cx="80" cy="218" r="40" fill="#FFD04D"/></g>
              <g id="nothing" transform="translate(80 260)"/>
            </svg>
            """);

        Assert.Same(food.Mesh("biscuit"), FoodPiece.Picture(food, "biscuit"));
        Assert.Equal(
            "The food \"stray\" of feeding/snacks is not drawn on its origin, so no finger would find it.",
            Assert.Throws<InvalidDataException>(() => FoodPiece.Picture(food, "stray")).Message);
        Assert.Equal(
            "The food \"nothing\" of feeding/snacks draws nothing.",
            Assert.Throws<InvalidDataException>(() => FoodPiece.Picture(food, "nothing")).Message);
    }

    [Fact]
    public void ABowlMustHaveAsManyFoodsAsATableTakesFromIt()
    {
        // Bowls are built from scene objects, so this runs inside Author, and the refusal has to
        // come through it unchanged.
        string message = Assert.Throws<InvalidDataException>(() => TestWorld.Author(
            () => Bowls.AddTo(new SceneObject("Bowls"), new SceneObject("Food"), foodsPerBowl: 5))).Message;

        Assert.Equal("The red bowl has 4 foods, and a table can ask it for 5.", message);
    }

    [Fact]
    public void AnActMustPerformSomethingAndSayItWithinItsTake()
    {
        var empty = new Act("Shrug");
        // The voice would start at 0.95 s, 0.05 s after the take of 0.9 s is over.
        var late = Act.Once("Sneeze", new Take(0.9).Say(0.95, voice => voice.Yip));

        Assert.Equal(
            "The act \"Shrug\" has no take to perform.",
            Assert.Throws<InvalidDataException>(empty.CheckPlayable).Message);
        Assert.Equal(
            "The act \"Sneeze\" says something at 0.95 s of a take that lasts 0.9 s.",
            Assert.Throws<InvalidDataException>(late.CheckPlayable).Message);
    }
}

using Engine.UI;

namespace Engine.Tests;

public sealed class TextTests : TestWorld
{
    /// <summary>Without fonts every sign is 0.55 of the size wide, so at this size it is 11 units.</summary>
    private const float Size = 20f;

    [Theory]
    [InlineData("one two three", 2, 7)]
    [InlineData("one\n\ntwo  ", 3, 3)]
    [InlineData("unbreakableword", 2, 8)]
    [InlineData("<b>a<color=#FF000080>b</color></b>", 1, 2)]
    [InlineData("<u>a</b>", 1, 8)]
    [InlineData("あいうえおかきく。", 2, 7)]
    public void LinesBreakWhereAReaderExpects(string text, int lines, int longest)
    {
        Typeface.Opener = null;
        var layout = new TextLayout();

        layout.Set(text, new TextFormat(Size, FontStyle.Normal, IsRich: true), 88f);

        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(longest * 11f, layout.Size.X, tolerance: 0.01f);
    }

    /// <summary>No one font has them all; the packages that the test script installs do, between them.</summary>
    [Fact]
    public void EveryScriptOfTheAppIsFoundInSomeFont() =>
        Assert.All("åßşЖあ请출·ˇ".EnumerateRunes(), sign => Assert.True(Typeface.Of(null, FontStyle.Bold).Has(sign)));

    [Fact]
    public void WithoutTheFontLibraryThereIsOneWarningAndNoText()
    {
        Typeface.Opener = (_, _) => throw new DllNotFoundException("no library");
        Text text = RectTransform.Create("Text", Canvas.Create("Canvas").Transform).Owner.Add<Text>();
        text.Content = "a <b>b</b> <i>c</i>";

        Step();

        Assert.Equal(0, World.Draw().TriangleCount);
        Assert.Equal("Text cannot be drawn: no library", Assert.Single(Logged).Text);
    }

    [Fact]
    public void GlyphsDrawnBeforeTheAtlasRanFullKeepTheirTexture()
    {
        Text text = RectTransform.Create("Text", Canvas.Create("Canvas").Transform).Owner.Add<Text>();
        (text.Content, text.FontSize) = ("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 380);

        DrawList frame = World.Draw();

        Assert.Equal(2 * 26, frame.TriangleCount);
        Assert.True(frame.Batches.ToArray().DistinctBy(batch => batch.State.Texture).Count() > 1);
    }
}

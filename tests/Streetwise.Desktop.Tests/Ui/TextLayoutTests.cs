
/*
 * Checks how TextLayout.Arrange breaks text into lines and measures them. Lines come back as start
 * and length within the original string, so the tests cut them out with Substring. EvenFace
 * supplies fixed advances, which lets every width be worked out by hand.
 */
namespace Streetwise.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>
    /// At 60 px "hello" takes 50, and the space and "w" would make 65, so the line breaks at the
    /// space. A word with no space is cut between letters: at 45 px four letters fit. Line feeds
    /// break even with wrapping off.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000f, true, "hello world")]
    [InlineData("hello world", 60f, true, "hello|world")]
    [InlineData("hello world", 60f, false, "hello world")]
    [InlineData("one two three", 80f, true, "one two|three")]
    [InlineData("abcdefghij", 45f, true, "abcd|efgh|ij")]
    [InlineData("top\nbottom", 1000f, false, "top|bottom")]
    [InlineData("a\n\nb", 1000f, true, "a||b")]
    [InlineData("", 100f, true, "")]
    [InlineData("MISSION COMPLETE", 100f, true, "MISSION|COMPLETE")]
    public void Text_breaks_at_line_feeds_and_at_the_last_space_that_fits(string text, float maxWidth, bool wrap, string expected)
    {
        var layout = new TextLayout();

        layout.Arrange(text, new EvenFace(), 10f, maxWidth, wrap);

        Assert.Equal(expected, string.Join('|', layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
        // Each line is 1.2 times the text size high, and an empty line or an empty text still
        // counts as one.
        Assert.Equal(expected.Split('|').Length * 12f, layout.Height, 3);
    }

    [Fact]
    public void Line_widths_scale_with_the_drawn_size_and_leave_out_the_breaking_space()
    {
        var layout = new TextLayout();

        layout.Arrange("ab cd", new EvenFace(), 20f, 70f, wrap: true);

        // Size 20 doubles the advances, so the whole text would need 90 px. Each pair of letters
        // is 40, with the space in neither line.
        Assert.Equal([40f, 40f], layout.Lines.Select(l => l.Width));
        Assert.Equal(40f, layout.Width);
    }

    [Fact]
    public void A_wrapped_line_never_runs_wider_than_the_box_when_its_words_fit()
    {
        var layout = new TextLayout();
        const string text = "Drive to the marked garage before the timer runs out and keep the car in one piece";

        layout.Arrange(text, new EvenFace(), 10f, 150f, wrap: true);

        Assert.True(layout.Lines.Count > 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 150f, $"'{text.Substring(l.Start, l.Length)}' is {l.Width} wide"));
        // Joining with single spaces restores the text only if each break swallows exactly one
        // space and loses no letters.
        Assert.Equal(text, string.Join(' ', layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
    }

    /// <summary>Every character 10 px wide at a base size of 10, a space 5 px.</summary>
    private sealed class EvenFace : IGlyphAdvances
    {
        /// <summary>
        /// Advances are given at this size, so Arrange scales them by the drawn size over 10.
        /// </summary>
        public int BaseSize => 10;

        public float Advance(int codepoint) => codepoint == ' ' ? 5f : 10f;
    }
}

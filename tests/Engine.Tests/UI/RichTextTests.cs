using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it")]
    [InlineData("<color=#FF0000>red</color><color=\"#00FF0080\">half</color><color=yellow>y</color>", "redhalfy")]
    [InlineData("<size=60>big</size>", "big")]
    [InlineData("x<sprite=1>y<sprite name=\"Clubs\">z<sprite index=2>", "x\uFFFCy\uFFFCz\uFFFC")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<color=#zz>bad</color>", "<color=#zz>bad</color>")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<b", "<b")]
    [InlineData("3 < 5 > 2", "3 < 5 > 2")]
    [InlineData("a <<b>b</b>", "a <b")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("<sprite=99>", "<sprite=99>")]
    public void TagsAreAppliedAndAnythingElseShowsAsText(string input, string shown)
    {
        // A tag counts only when its name and value are valid; otherwise its characters stay. In
        // the bad colour case no colour was opened, so the closing tag is shown too. A sprite
        // leaves one U+FFFC character in the plain text.
        Assert.Equal(shown, RichText.ToPlainText(input));
    }

    [Theory]
    [InlineData("<color=red>Hacker</color>")]
    [InlineData("<b><i>x</i></b> <sprite=0> <size=99>")]
    [InlineData("<\u200B already escaped")]
    [InlineData("plain")]
    public void EscapedTextNeverBecomesATag(string untrusted)
    {
        // Player text is shown exactly, even inside styled text around it.
        Assert.Equal(untrusted, RichText.ToPlainText(RichText.Escape(untrusted)));
        Assert.Equal("Name: " + untrusted + "!", RichText.ToPlainText("<b>Name:</b> " + RichText.Escape(untrusted) + "<color=red>!</color>"));
    }

    [Fact]
    public void TagsLeftOpenInOneTextDoNotStyleTheNextTextOfTheLabel()
    {
        using var f = new UiFixture();
        var t = Ui.Label(f.Root, "L", "<color=#FF0000><size=40>open", 20, Color.white, TextAnchor.UpperLeft, Anchor.Center, new Vector2(300, 100));
        f.Frame();
        // The first text leaves colour and size open; the new text must start again from the
        // label's own white and 20.
        t.text = "plain";
        f.Frame();
        var drawn = Assert.Single(f.Host.RecordingGraphics.Commands, c => c.Kind == DrawKind.Text);
        Assert.Equal(("plain", Color.white), (drawn.Text, drawn.Color));
        Assert.Equal(20, drawn.Size, 3);
    }

    [Fact]
    public void StylesReachTheDrawnRunsAndLayoutIsCached()
    {
        using var f = new UiFixture();
        var t = Ui.Label(f.Root, "L", "<b>A</b><color=#FF0000>B</color>C", 20, Color.white, TextAnchor.UpperLeft, Anchor.Center, new Vector2(300, 100));
        f.Frame();
        var texts = f.Host.RecordingGraphics.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["A", "B", "C"], texts.Select(c => c.Text));
        Assert.Equal(Color.red, texts[1].Color);
        Assert.Equal(Color.white, texts[2].Color);
        // Runs follow each other: a bold A is wider (0.6) than a normal B (0.55).
        Assert.Equal(texts[0].Rect.x + 12, texts[1].Rect.x, 3);

        // Rendering a steady frame again allocates nothing.
        f.Host.RecordingGraphics.RecordText = false;
        f.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // New text must replace the cached layout, or the label would go on showing the old runs.
        t.text = "<i>changed</i>";
        f.Frame();
        Assert.Equal("changed", t.parsedText);
    }

    [Fact]
    public void TruncationAndBestFit()
    {
        using var f = new UiFixture();
        var t = Ui.Label(f.Root, "L", "one two three four five six", 20, Color.white, TextAnchor.UpperLeft, Anchor.Center, new Vector2(100, 50));
        f.Frame();
        // 11 px per character: "one two" fits a 100 px line; 24 px lines: two fit in 50.
        Assert.Equal(2, t.lineCount);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        // Without truncation the lines are "one two", "three", "four five" and "six": "three four"
        // is 10 characters, 110 px, too wide for 100.
        Assert.Equal(4, t.lineCount);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 5;
        t.resizeTextMaxSize = 40;
        t.verticalOverflow = VerticalWrapMode.Truncate;
        // At size 12, for example, a character is 6.6 px, so 15 fit on a line and the text takes
        // two lines, 28.8 px high.
        Assert.InRange(t.bestFitSize, 10, 14);
        Assert.True(t.lineCount * 1.2f * t.bestFitSize <= 50.5f);

        // a word wider than the rect would be broken, every piece fitting (a total stacking its digits): best
        // fit takes the size that keeps it whole instead
        var total = Ui.Label(f.Root, "Total", "202", 40, Color.white, TextAnchor.UpperLeft, Anchor.Center, new Vector2(30, 100));
        // At size 40 the three digits need 66 px of the 30 available; 30 / (3 * 0.55) gives about
        // 18 as the largest size that keeps them on one line.
        total.resizeTextForBestFit = true;
        total.resizeTextMinSize = 5;
        total.resizeTextMaxSize = 40;
        f.Frame();
        Assert.Equal(1, total.lineCount);
        Assert.InRange(total.bestFitSize, 15, 18);
    }
}

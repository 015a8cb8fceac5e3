/*
 * Runs the shortest full path through the UI: build a button, step, click it, then find its label
 * among the recorded draws.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class SmokeTests
{
    [Fact]
    public void ButtonClickAndDraw()
    {
        using var f = new UiFixture();
        var b = Ui.Button(f.Root, "B", "OK", anchor: Anchor.Center, size: new Vector2(200, 100));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        f.Frame();
        // The middle of the 540 by 960 screen, where the centred button lies.
        f.Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);
        Assert.Contains("OK", f.Host.RecordingGraphics.Texts());
    }
}

/*
 * Times start-up first, then builds a lobby-like scene and times its frames. The host and one
 * sprite are timed together, then the loading of the whole atlas. The scene is a header above a
 * list of 50 rows, and Frame scrolls that list and steps the host, first to warm up and then for
 * the measured run.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Art;
using Engine.UI;

// Layout and drawing of a screen of about 300 UI elements (texts, images, a scrolling list), per frame,
// on the headless host, with the list scrolling every frame so layout and clipping really run.
var inv = CultureInfo.InvariantCulture;
var sw = Stopwatch.StartNew();
using var host = EngineHost.CreateHeadless(width: 1080, height: 1920);
var atlas = SpriteAtlas.ForCurrentHost();
atlas.Get("card_0");
Console.WriteLine($"host and first sprite: {sw.Elapsed.TotalMilliseconds.ToString("0.0", inv)} ms");

sw.Restart();
atlas.Preload(SpriteArt.AllNames());
Console.WriteLine($"whole atlas ({atlas.SpriteCount} sprites, {atlas.PageCount} pages): {sw.Elapsed.TotalMilliseconds.ToString("0.0", inv)} ms");

var canvas = Ui.Canvas("Bench");
var root = canvas.gameObject;
// Counted by hand beside each call, so a change to the scene must change its tally too: 2 + 6 + 6
// + 3 + 50 * 6 = 317.
int elements = 0;
var header = Ui.Row(root, "Header", height: 160, sprite: "panel_dark");
Ui.Label(header, "Title", "Lobby", 64, size: new Vector2(300, 120)); elements += 2;
Ui.BalanceButton(header, "Chips", "chip", "1.250.000"); elements += 6;
Ui.BalanceButton(header, "Money", "zarvo_money", "75"); elements += 6;
var list = Ui.List(root, "List", out var content, anchor: Anchor.Center, size: new Vector2(1000, 1500), sprite: "panel");
elements += 3;
for (int i = 0; i < 50; i++)
{
    var row = Ui.Row(content.gameObject, "Row" + i, height: 120, sprite: "rounded");
    Ui.Image(row, "Avatar", "avatar_A_blue", new Vector2(90, 90));
    Ui.Label(row, "Name", $"<b>Player {i}</b> <color=#90A4AE>lvl {i}</color>", 40, size: new Vector2(500, 90));
    Ui.Image(row, "Chip", "chip", new Vector2(60, 60));
    Ui.Label(row, "Amount", (i * 1000).ToString(inv), 40, size: new Vector2(200, 90));
    Ui.Image(row, "Star", "star", new Vector2(60, 60));
    elements += 6;
}
Console.WriteLine($"scene: {elements} UI elements");

var rg = host.RecordingGraphics;
rg.Record = false;
const int Frames = 2000;
float t = 0;
void Frame()
{
    t += 1f / 60;
    // The sine is mapped onto 0 to 1, the full scroll range; one sweep there and back takes about
    // 377 frames, so 2,000 frames make about five.
    list.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(t);
    host.Step(1.0 / 60);
}
int warm = Measure.WarmUp(Frame);
var frames = Measure.Run(Frames, Frame);
Console.WriteLine($"frame (layout + draw, scrolling), after {warm} to warm up: {frames.Line("frame")}, {rg.CallCount} draw calls");
// The mean is in microseconds, so 2000 is 2 ms; a single allocated byte also fails the budget.
Console.WriteLine(frames.Mean < 2000 && frames.Bytes == 0 ? "PASS: under 2 ms, no allocation" : "OVER BUDGET");

using System.Diagnostics;
using Engine;
using Engine.Art;
using Engine.Tweening;

// Measures a table with 52 cards moving at once through the card actor: each frame advances their tweens,
// lays the canvas out and draws it into the recording backend. Prints p50 and p99 of the frame's CPU time
// over 1,000 frames and the bytes allocated per frame once warm; exits 1 when a target is missed.

const int CardCount = 52;
const int WarmFrames = 120;
const int MeasuredFrames = 1000;
const double Frame = 1.0 / 60;

using var host = EngineHost.CreateHeadless(null, 540, 960);
DOTween.defaultRecyclable = true;
var canvas = Ui.Canvas("TableCanvas");
var packsObject = new SceneObject("CardPackController");
packsObject.SetActive(false);
var packs = packsObject.AddComponent<CardPackController>();
packs.defaultDecks.AddRange(CardPackController.BuiltInDecks());
packsObject.SetActive(true);
var table = Ui.Screen("Table", canvas.gameObject).transform;

var template = Resources.Load(CardActor.TemplatePath) ?? throw new InvalidOperationException("no card template");
var cards = new CardActor[CardCount];
for (int i = 0; i < CardCount; i++)
{
    var card = EngineObject.Instantiate(template, table).GetComponent<CardActor>()!;
    card.Reset(table);
    card.PositionImmediatelyRect = new Vector2(-300, -600);
    card.Id = i;
    cards[i] = card;
}

// Every card flies out to its place in a wide fan and back, long enough to stay in motion for the whole run,
// turning, growing and fading on the way.
float seconds = (WarmFrames + MeasuredFrames) * (float)Frame + 2f;
for (int i = 0; i < CardCount; i++)
{
    float x = -480 + i * (960f / CardCount), y = 300 * MathF.Sin(i * 0.4f);
    cards[i].MoveCard(
    [
        new CardActor.MoveArgs(new Vector3(x, y, 0), new Vector3(0.8f, 0.8f, 1), new Vector3(0, 0, (i - 26) * 3f))
        {
            animTime = seconds / 2, delayBeforeStart = i * 0.01f, Ease = Ease.InOutSine, fadeoutAlpha = 0.6f,
        },
        new CardActor.MoveArgs(new Vector3(-300, -600, 0), Vector3.One, Vector3.Zero) { animTime = seconds / 2, Ease = Ease.OutQuad },
    ]);
}

for (int f = 0; f < WarmFrames; f++) host.Step(Frame);

var times = new double[MeasuredFrames];
long allocated = 0, worstAllocation = 0;
for (int f = 0; f < MeasuredFrames; f++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    host.Step(Frame);
    times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    allocated += bytes;
    worstAllocation = Math.Max(worstAllocation, bytes);
}
int moving = cards.Count(c => c.IsMoving);
Array.Sort(times);
double p50 = times[MeasuredFrames / 2], p99 = times[(int)(MeasuredFrames * 0.99) - 1];

Console.WriteLine($"cards moving at once:           {moving} of {CardCount}");
Console.WriteLine($"frame CPU, p50:                 {p50:0.000} ms");
Console.WriteLine($"frame CPU, p99:                 {p99:0.000} ms");
Console.WriteLine($"frame CPU, worst:               {times[^1]:0.000} ms");
Console.WriteLine($"allocated per frame, warm:      {allocated / (double)MeasuredFrames:0.0} bytes on average, {worstAllocation} at most");
bool ok = moving == CardCount && p99 < 1.0 && allocated == 0;
Console.WriteLine(ok ? "OK: p99 under 1 ms a frame, no allocation" : "MISSED a target");
return ok ? 0 : 1;

using System.Diagnostics;
using Engine;
using Engine.Tweening;

// Measures the frame cost of the tween engine: 2,000 running tweens advanced per frame, and a steady
// stream of tweens started and finished with recycling on. Prints the figures; exits 1 when a target is missed.

const int TweenCount = 2000;
const int WarmFrames = 120;
const int MeasuredFrames = 600;
const double Frame = 1.0 / 60;

using var host = EngineHost.CreateHeadless();
DOTween.defaultRecyclable = true;
var rects = new RectTransform[TweenCount];
for (int i = 0; i < TweenCount; i++) rects[i] = new SceneObject("t" + i).transform;

float sink = 0;
for (int i = 0; i < TweenCount; i++)
{
    var r = rects[i];
    switch (i % 4)
    {
        case 0: r.DOAnchorPos(new Vector2(i, 300), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
        case 1: r.DOScale(1.5f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack); break;
        case 2: r.DORotate(new Vector3(0, 0, 360), 3f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear); break;
        default: DOTween.To(() => sink, v => sink = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo); break;
    }
}

for (int f = 0; f < WarmFrames; f++) host.Step(Frame);

var manager = TweenManager.For(host);
long allocated = 0;
double worst = 0, sum = 0;
for (int f = 0; f < MeasuredFrames; f++)
{
    long before = GC.GetAllocatedBytesForCurrentThread();
    long t0 = Stopwatch.GetTimestamp();
    manager.Update();
    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    worst = Math.Max(worst, ms);
    sum += ms;
    host.Step(Frame);   // a whole frame, so the clock moves on
}

// Measured once more over whole frames, to see what the engine costs inside the frame loop.
long t1 = Stopwatch.GetTimestamp();
for (int f = 0; f < MeasuredFrames; f++) host.Step(Frame);
double perFrame = Stopwatch.GetElapsedTime(t1).TotalMilliseconds / MeasuredFrames;

// Steady stream: every frame 50 short tweens start and as many finish.
var streamRects = new RectTransform[50];
for (int i = 0; i < streamRects.Length; i++) streamRects[i] = new SceneObject("s" + i).transform;
TweenCallback noop = static () => { };
for (int f = 0; f < WarmFrames; f++) StartStream(f);
long streamBefore = GC.GetAllocatedBytesForCurrentThread();
for (int f = 0; f < MeasuredFrames; f++) StartStream(f);
long streamAllocated = GC.GetAllocatedBytesForCurrentThread() - streamBefore;

void StartStream(int f)
{
    for (int i = 0; i < streamRects.Length; i++)
        streamRects[i].DOAnchorPosX((f + i) % 100, 0.05f).SetEase(Ease.OutQuad).OnComplete(noop);
    host.Step(Frame);
}

Console.WriteLine($"tweens running:                 {TweenCount}");
Console.WriteLine($"advance, mean per update:       {sum / MeasuredFrames:0.000} ms");
Console.WriteLine($"whole headless frame, mean:     {perFrame:0.000} ms");
Console.WriteLine($"advance, worst single update:   {worst:0.000} ms");
Console.WriteLine($"allocated while advancing:      {allocated} bytes over {MeasuredFrames} frames ({allocated / (double)MeasuredFrames:0.0} per frame)");
Console.WriteLine($"start/finish 50 a frame:        {streamAllocated} bytes over {MeasuredFrames} frames; pool holds {manager.PooledCount}");
bool ok = sum / MeasuredFrames < 1.0 && allocated == 0 && streamAllocated == 0;
Console.WriteLine(ok ? "OK: under 1 ms a frame, no allocation" : "MISSED a target");
GC.KeepAlive(sink);
return ok ? 0 : 1;

using Engine;
using Engine.Tweening;

// Measures the frame cost of the tween engine: 2,000 running tweens advanced per frame, and a steady
// stream of tweens started and finished with recycling on. Prints the figures; exits 1 when a target is missed.

const int TweenCount = 2000;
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

// The manager advances inside the host's step, so a frame is timed as a whole and the tweens are advanced once in it.
int warm = Measure.WarmUp(() => host.Step(Frame));
var manager = TweenManager.For(host);
var running = Measure.Run(MeasuredFrames, () => host.Step(Frame));

// Steady stream: every frame 50 short tweens start and as many finish.
var streamRects = new RectTransform[50];
for (int i = 0; i < streamRects.Length; i++) streamRects[i] = new SceneObject("s" + i).transform;
TweenCallback noop = static () => { };
int frame = 0;
Measure.WarmUp(StartStream);
var stream = Measure.Run(MeasuredFrames, StartStream);

void StartStream()
{
    int f = frame++;
    for (int i = 0; i < streamRects.Length; i++)
        streamRects[i].DOAnchorPosX((f + i) % 100, 0.05f).SetEase(Ease.OutQuad).OnComplete(noop);
    host.Step(Frame);
}

Console.WriteLine($"{TweenCount} tweens running, headless frames after {warm} to warm up");
Console.WriteLine($"  frame:                        {running.Line("frame")}");
Console.WriteLine($"50 tweens started and finished a frame (pool holds {manager.PooledCount})");
Console.WriteLine($"  frame:                        {stream.Line("frame")}");
bool ok = running.Mean < 1000 && running.Bytes == 0 && stream.Bytes == 0;
Console.WriteLine(ok ? "OK: under 1 ms a frame, no allocation" : "MISSED a target");
GC.KeepAlive(sink);
return ok ? 0 : 1;

using System.Diagnostics;
using Engine;
using Engine.Bench;

// Frame time and per-frame allocation of the engine loop with 1,000 idle objects that each have an Update.
const int Objects = 1000;
const int WarmUpFrames = 300;
const int Frames = 5000;

Engine.Debug.filterLogType = LogType.Warning;
using var host = new EngineHost(new EngineHostOptions
{
    Graphics = new RecordingGraphics { Record = false },
    Input = new SimulatedInput(),
    Clock = new ManualClock(),
    LogToFile = false,
});
var root = new SceneObject("Root");
for (int i = 0; i < Objects; i++) new SceneObject("Idle" + i, root).AddComponent<IdleBehaviour>();

const double Dt = 1.0 / 60;
for (int i = 0; i < WarmUpFrames; i++) host.Step(Dt);

var times = new double[Frames];
long ticksBefore = IdleBehaviour.Ticks;
long allocated = GC.GetAllocatedBytesForCurrentThread();
int gcBefore = GC.CollectionCount(0);
for (int i = 0; i < Frames; i++)
{
    long t0 = Stopwatch.GetTimestamp();
    host.Step(Dt);
    times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
int collections = GC.CollectionCount(0) - gcBefore;
long updates = IdleBehaviour.Ticks - ticksBefore;

Array.Sort(times);
double mean = times.Average();
Console.WriteLine($"{Objects} idle objects with an Update each, {Frames} frames after {WarmUpFrames} to warm up");
Console.WriteLine($"updates per frame:    {updates / (double)Frames:0}");
Console.WriteLine($"frame time mean:      {mean * 1000:0.0} µs");
Console.WriteLine($"frame time median:    {times[Frames / 2] * 1000:0.0} µs");
Console.WriteLine($"frame time p99:       {times[(int)(Frames * 0.99)] * 1000:0.0} µs");
Console.WriteLine($"bytes allocated/frame: {allocated / (double)Frames:0.##} ({allocated} in total, {collections} gen-0 collections)");

if (updates != (long)Objects * Frames)
{
    Console.WriteLine("FAIL: not every object got its Update every frame");
    return 1;
}
if (allocated > 0)
{
    Console.WriteLine("FAIL: the frame loop allocates");
    return 1;
}
Console.WriteLine("OK: no allocation per frame");
return 0;

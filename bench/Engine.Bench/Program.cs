using Engine;
using Engine.Bench;

// Frame time and per-frame allocation of the engine loop with 1,000 idle objects that each have an Update.
const int Objects = 1000;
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
// Until the runtime has stopped compiling: the frame loop is timed as optimised code, not as its first tier.
int warm = Measure.WarmUp(() => host.Step(Dt));

long ticksBefore = IdleBehaviour.Ticks;
int gcBefore = GC.CollectionCount(0);
var frames = Measure.Run(Frames, () => host.Step(Dt));
long allocated = frames.Bytes;
int collections = GC.CollectionCount(0) - gcBefore;
long updates = IdleBehaviour.Ticks - ticksBefore;

Console.WriteLine($"{Objects} idle objects with an Update each, {Frames} frames after {warm} to warm up");
Console.WriteLine($"updates per frame: {updates / (double)Frames:0}");
Console.WriteLine($"frame: {frames.Line("frame")}, {collections} gen-0 collections");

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

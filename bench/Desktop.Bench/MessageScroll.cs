using System.Diagnostics;
using Engine;
using Engine.Art;
using Engine.UI;

/// <summary>
/// The private messages of the mini profile with a conversation of the given length, one bubble a message, the
/// pointer scrolling it up and down as a reader does; the frames are timed. A list whose cost follows the rows it
/// shows costs the same at 50 messages and at 1,000.
/// </summary>
static class MessageScroll
{
    private sealed class NoSender : IBubbleMessaging
    {
        public void SendMessage(string message, int messageCount) { }
    }

    /// <summary>
    /// Opens the mini profile's messages with a conversation of <paramref name="messages"/> bubbles, settled; the
    /// action moves the scroll for frame i (see <see cref="UpAndDown"/>). Null when the messaging
    /// view is not in the template.
    /// </summary>
    public static (SceneObject Canvas, Action<int> Scroll)? Open(Action settle, int messages)
    {
        var canvas = Ui.Canvas("BenchCanvas");
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/MiniProfile")!, canvas.transform);
        var view = root.GetComponentInChildren<BaseOfBubbleMessaging>(true);
        if (view?.scrollRect is not { } scroll) return null;
        for (var p = view.gameObject; p is not null; p = p.parent) p.SetActive(true);
        view.SetArg(new NoSender(), "");
        var start = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        // ten minutes apart, so every message is a bubble of its own
        for (int i = 0; i < messages; i++) view.AddItem(i % 3 == 0, start.AddMinutes(10 * i), $"message {i}: shall we play a round of Batak tonight?");
        for (int i = 0; i < 60; i++) settle();
        return (canvas.gameObject, UpAndDown(scroll, messages));
    }

    /// <summary>
    /// The scroll's position for frame i: in the middle of a list of <paramref name="rows"/> and back, in two
    /// seconds, over as far as a list of 50 rows can scroll (all of a shorter one), so a reader's speed, and the
    /// rows that come into view a second, are the same in any list. The distance is taken from the laid-out
    /// content: a list of 50 rows scrolls its length less the viewport's height, not 50 rows.
    /// </summary>
    public static Action<int> UpAndDown(ScrollRect scroll, int rows)
    {
        float content = scroll.content?.rect.height ?? 0f;
        float view = (scroll.viewport ?? scroll.transform).rect.height;
        float hidden = content - view;
        float travel = content / Math.Max(1, rows) * Math.Min(rows, 50) - view;
        float span = hidden > 0 ? Math.Clamp(travel / hidden, 0f, 1f) : 1f, from = 0.5f - span / 2;
        return i =>
        {
            float t = i % 240 / 240f;
            scroll.verticalNormalizedPosition = from + span * (t < 0.5f ? t * 2 : 2 - t * 2);
        };
    }

    /// <summary>The frame times in ms, sorted, and the bytes the frames allocated; null when the messaging view is not in the template.</summary>
    public static (double[] Times, long Bytes)? Run(EngineHost h, Action<EngineHost> step, int messages, int frames)
    {
        if (Open(() => step(h), messages) is not var (canvas, scroll)) return null;
        var figures = TimeFrames(() => step(h), scroll, frames);
        EngineObject.Destroy(canvas);
        step(h);
        return figures;
    }

    /// <summary>
    /// Times <paramref name="frames"/> frames, <paramref name="before"/> moving the scroll before each, after one
    /// pass over the same rows that is not counted (a row's first showing lays its texts out once), with
    /// <paramref name="untilCompiled"/> more passes until the runtime has stopped compiling, and a full collection
    /// (the rows made for a long list are garbage collected before, not during, the frames timed): the times in
    /// ms, sorted, and the bytes the frames allocated. The scroll goes on from frame to frame throughout, as a
    /// reader's does: a jump back to the start would bring every row into view at once.
    /// </summary>
    /// <remarks>
    /// Making a thousand rows calls the drawing's own code often enough that the runtime recompiles it, in steps,
    /// in the background; the 600 frames timed last some 30 ms, so without waiting for that a run may time the code
    /// of the first steps, slower, at 1,000 rows and not at 50.
    /// </remarks>
    public static (double[] Times, long Bytes) TimeFrames(Action step, Action<int> before, int frames, bool untilCompiled = true)
    {
        int frame = 0;
        for (; frame < 240; frame++) { before(frame); step(); }
        if (untilCompiled) frame = WarmUntilCompiled(step, before, frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new double[frames];
        long bytes = 0;
        for (int i = 0; i < frames; i++, frame++)
        {
            before(frame);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        Array.Sort(times);
        return (times, bytes);
    }

    // Scrolls on from frame for at least two seconds and until no method has been compiled for half a second (at
    // most 20 s); the frame to go on from.
    private static int WarmUntilCompiled(Action step, Action<int> before, int frame)
    {
        var watch = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quietSince = watch.Elapsed;
        for (int i = frame; ; i++)
        {
            before(i);
            step();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quietSince = watch.Elapsed; }
            bool settled = (watch.Elapsed - quietSince).TotalSeconds >= 0.5;
            if ((settled && watch.Elapsed.TotalSeconds >= 2) || watch.Elapsed.TotalSeconds > 20) return i + 1;
        }
    }
}

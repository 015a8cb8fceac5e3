/*
 * Checks ScreenCapture against a headless host whose RecordingGraphics returns a preset picture
 * and counts its reads. Each test attaches a capture to a canvas and steps the host one frame,
 * because the screen is read during that step and not in the Capture call. The capture component
 * must then be gone, whether the receiver took the picture, threw, or was never called.
 */
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.AdsAnalytics;

/// <summary>A picture of the screen: taken once after the canvas's next frame, handed over, and the taker gone.</summary>
public sealed class ScreenCaptureTests
{
    /// <summary>
    /// Compared by reference below, so the receiver has to be handed this very array.
    /// </summary>
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    [Fact]
    public void The_picture_comes_once_after_the_next_frame_and_the_capture_removes_itself()
    {
        using var scope = new HeadlessScope();
        var graphics = (RecordingGraphics)scope.Host.Graphics;
        graphics.ScreenPng = Picture;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var got = new List<byte[]>();
        ScreenCapture.Capture(canvas, got.Add);
        // nothing is read before the frame is drawn
        Assert.Empty(got);
        Assert.Equal(0, graphics.ScreenReads);
        scope.Host.Step(1.0 / 60);
        Assert.Same(Picture, Assert.Single(got));
        Assert.Null(canvas.GetComponent<ScreenCapture>());
        // A further frame shows that the capture does not fire twice: still one picture and one
        // read.
        scope.Host.Step(1.0 / 60);
        Assert.Single(got);
        Assert.Equal(1, graphics.ScreenReads);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_dropped_and_a_screen_that_cannot_be_read_gives_no_picture()
    {
        using var scope = new HeadlessScope();
        var graphics = (RecordingGraphics)scope.Host.Graphics;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        graphics.ScreenPng = Picture;
        ScreenCapture.Capture(canvas, _ => throw new InvalidOperationException("the receiver broke"));
        scope.Host.Step(1.0 / 60);
        Assert.Contains(scope.Logs, l => l.type == LogType.Exception && l.text.Contains("the receiver broke"));
        // The exception ends up in the log instead of leaving Step, and the component is removed
        // all the same.
        Assert.Null(canvas.GetComponent<ScreenCapture>());

        // headless, with no picture handed in, there is no screen to read
        graphics.ScreenPng = null;
        // Stays false because a null picture skips the receiver and logs a warning instead.
        bool called = false;
        ScreenCapture.Capture(canvas, _ => called = true);
        scope.Host.Step(1.0 / 60);
        Assert.False(called);
        Assert.Null(canvas.GetComponent<ScreenCapture>());
        Assert.Contains(scope.LogsOf(LogType.Warning), t => t.Contains("cannot be read back"));
    }
}

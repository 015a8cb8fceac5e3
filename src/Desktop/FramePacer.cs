using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Paces the window's frames and decides which of them are drawn. Every frame runs the game; a frame is
/// drawn and presented only while the picture changes (or when something forces it): after enough frames
/// in a row that would have drawn exactly the same, the loop stops presenting them and only checks each
/// frame's digest, so a screen that shows nothing new costs almost no processor time. The picture is still
/// presented now and then, in case the window system lost it.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Unchanged frames in a row after which frames stop being presented.</summary>
    public const int StillFramesBeforeIdle = 30;

    /// <summary>An idle window is presented again after this many seconds even when nothing changed.</summary>
    public const double RefreshSeconds = 10.0;

    /// <summary>Unchanged frames in a row after which the game runs at half its frame rate until something changes.</summary>
    public const int StillFramesBeforeHalfRate = 120;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _still;
    private ulong _lastHash;
    private double _lastDrawn = double.NegativeInfinity;
    private double _next;

    /// <summary>Whether this frame should be drawn and presented.</summary>
    public bool ShouldDraw(bool forced) =>
        forced || _still < StillFramesBeforeIdle || _clock.Elapsed.TotalSeconds - _lastDrawn >= RefreshSeconds;

    /// <summary>
    /// True for the one frame in which the picture had stayed the same long enough to go to half rate: the work
    /// that changed it is over, a moment to tidy up after it.
    /// </summary>
    public bool WentQuiet => _still == StillFramesBeforeHalfRate;

    /// <summary>Records the digest of the frame just run and whether it was drawn.</summary>
    public void Finished(ulong hash, bool drawn)
    {
        if (hash == _lastHash) _still++;
        else
        {
            _still = 0;
            _lastHash = hash;
        }
        if (drawn) _lastDrawn = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Sleeps until the next frame is due at <paramref name="rate"/> frames a second, or half of it once the
    /// picture has long stopped changing (the first input that shows is then at most one slow frame late).
    /// </summary>
    public void Wait(int rate)
    {
        double period = 1.0 / Math.Max(1, rate);
        if (_still >= StillFramesBeforeHalfRate) period *= 2;
        double now = _clock.Elapsed.TotalSeconds;
        _next += period;
        // A frame that ran long is not caught up with a burst of frames: the schedule starts again from now.
        if (_next < now - period) _next = now;
        double wait = _next - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}

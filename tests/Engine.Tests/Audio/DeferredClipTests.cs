/*
 * Checks clips whose length is declared up front and whose samples are made later by Prepare. The
 * length can be read before the maker has run, and a maker that returns another length makes
 * Prepare fail and leaves the clip not ready.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class DeferredClipTests
{
    [Fact]
    public async Task AClipOfAKnownLengthIsHandedOutBeforeItsSamplesAreMadeAndMadeOnce()
    {
        int made = 0;
        SoundBank.Add("deferred_test_tone", 0.5f, 7, s =>
        {
            // Atomic because the maker may run away from the test's thread, and two overlapping
            // runs must both be counted.
            Interlocked.Increment(ref made);
            for (int i = 0; i < s.Length; i++) s.Buffer[i] = MathF.Sin(i * 0.05f) * 0.5f;
            return s.Buffer;
        });

        var clip = SoundBank.Get("Audio/deferred_test_tone")!;
        Assert.Same(clip, SoundBank.Get("deferred_test_tone"));
        Assert.Equal(0, made);
        Assert.False(clip.IsReady);
        Assert.Equal(0.5f, clip.length, 3);

        // Two overlapping calls must share one run of the maker.
        await Task.WhenAll(clip.Prepare(), clip.Prepare());
        Assert.True(clip.IsReady);
        Assert.Equal(clip.samples, clip.Pcm.Length);
        Assert.NotEqual(0, clip.Pcm[100]);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task AMakerThatBreaksItsPromisedLengthFailsWhenItRuns()
    {
        var clip = AudioClip.CreateDeferred("short", 1000, 1, 22050, () => new float[999]);
        await Assert.ThrowsAsync<InvalidOperationException>(() => clip.Prepare());
        Assert.False(clip.IsReady);
    }
}

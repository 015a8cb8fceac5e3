/*
 * Registers sound recipes and checks that they are made on demand, cached, and reachable through
 * Resources once SoundBank.Register has run.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void AnAddedRecipeIsMadeOnceOnFirstUseAndServedByNameThroughResources()
    {
        int made = 0;
        SoundBank.Add("test_beep", () =>
        {
            made++;
            var s = new Synth(0.1f, 7);
            s.Tone(0, 0.1f, 880, 0.8f, 0.005f, 0.05f);
            return s.Finish(0.7f);
        });
        SoundBank.Add("test_bed", () => new Synth(0.5f, 8).Finish(0.5f, loop: true), music: true);
        // Adding a recipe must not run it, as synthesis costs time.
        Assert.Equal(0, made);

        using var host = EngineHost.CreateHeadless();
        SoundBank.Register();
        var clip = Resources.Load<AudioClip>("Audio/test_beep")!;
        // The folder, letter case and extension do not matter to the lookup, so both names reach
        // one cached clip.
        Assert.Same(clip, Resources.Load<AudioClip>("TEST_BEEP.wav"));
        Assert.Equal(1, made);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.Contains("test_bed", SoundBank.MusicNames);
        Assert.DoesNotContain("test_beep", SoundBank.MusicNames);
        Assert.Null(Resources.Load<AudioClip>("Audio/no_such_sound"));
    }
}

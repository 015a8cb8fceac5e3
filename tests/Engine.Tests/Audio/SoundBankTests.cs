using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void EverySoundIsMadeAudibleShortAndCached()
    {
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name)!;
            Assert.Equal(22050, clip.frequency);
            Assert.Equal(1, clip.channels);
            bool music = SoundBank.MusicNames.Contains(name);
            Assert.InRange(clip.length, 0.02f, music ? 30f : 3.5f);
            int peak = 0;
            foreach (var s in clip.Pcm) peak = Math.Max(peak, Math.Abs((int)s));
            Assert.InRange(peak, 3000, 32767);
            Assert.Same(clip, SoundBank.Get(name));
        }
    }

    [Fact]
    public void ServedByNameThroughResources()
    {
        using var host = EngineHost.CreateHeadless();
        SoundBank.Register();
        Assert.Same(SoundBank.Get("click"), Resources.Load<AudioClip>("Audio/click"));
        Assert.Same(SoundBank.Get("card_deal"), Resources.Load<AudioClip>("CARD_DEAL"));
        Assert.Null(Resources.Load<AudioClip>("Audio/no_such_sound"));
    }
}

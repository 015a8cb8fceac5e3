/*
 * Walks the SOUNDS enum and checks that each named clip exists, has a sensible length and
 * loudness, and comes back as the same object when asked for twice.
 */
using Engine.Audio;

namespace Game.Tests.UI;

public class GameSoundsTests
{
    [Fact]
    public void Every_sound_of_the_sound_table_is_made_audible_short_and_cached()
    {
        GameSounds.Register();
        foreach (var id in Enum.GetValues<SOUNDS>())
        {
            var name = AudioManager.SceneClipName(id);
            if (string.IsNullOrEmpty(name)) continue;
            var clip = SoundBank.Get(name);
            Assert.True(clip is not null, $"{id} has no sound \"{name}\"");
            bool music = SoundBank.MusicNames.Contains(name, StringComparer.OrdinalIgnoreCase);
            Assert.InRange(clip.length, 0.02f, music ? 30f : 3.5f);
            int peak = 0;
            // Widening to int lets Math.Abs take -32768, which throws as a short; its 32768 then
            // fails the range below.
            foreach (var s in clip.Pcm) peak = Math.Max(peak, Math.Abs((int)s));
            Assert.InRange(peak, 3000, 32767);
            Assert.Same(clip, SoundBank.Get(name));
        }
    }
}

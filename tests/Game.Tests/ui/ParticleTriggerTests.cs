/*
 * Checks that ParticleTrigger starts and pauses the particle system assigned to it; playOnAwake is
 * off so that only the trigger can start it.
 */
using Engine.Animation;

namespace Game.Tests.UI;

public class ParticleTriggerTests
{
    [Fact]
    public void Play_and_pause_drive_the_effect()
    {
        using var w = new WidgetScope();
        var go = new SceneObject("Sparks", w.Root);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        var trigger = go.AddComponent<ParticleTrigger>();
        trigger.particleSystem = ps;
        trigger.PlayParticle();
        w.Run(0.5);
        Assert.True(ps.isPlaying);
        int count = ps.particleCount;
        Assert.True(count > 0);
        trigger.PauseParticle();
        w.Run(0.5);
        Assert.True(ps.isPaused);
        // An unchanged count after another half second shows the effect is frozen.
        Assert.Equal(count, ps.particleCount);
        // Without a particle system the call must simply not throw.
        new SceneObject("Empty", w.Root).AddComponent<ParticleTrigger>().PlayParticle();
    }
}

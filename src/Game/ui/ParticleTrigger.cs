using Engine.Animation;

/// <summary>Starts and pauses a particle effect from animation or control events of a template.</summary>
public class ParticleTrigger : Component
{
    public ParticleSystem? particleSystem;

    public void PlayParticle() => particleSystem?.Play();

    public void PauseParticle() => particleSystem?.Pause();
}

/*
 * Holds the registered animators and particle systems and drives them from two frame callbacks.
 * For finds the host's instance or creates it, and creation hooks up Tick, which advances both
 * lists by scaled or real time, and Render, which draws the particles. Particle systems register
 * on enable or Play and leave on disable or destruction.
 */
namespace Engine.Animation;

/// <summary>Advances every enabled animator and particle system of a host once a frame, after Update.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new(32);
    private readonly List<ParticleSystem> _particles = new(16);

    public static AnimatorSystem For(EngineHost host) => host.TryGetService<AnimatorSystem>() ?? Create(host);

    private static AnimatorSystem Create(EngineHost host) => host.GetService(() =>
    {
        var s = new AnimatorSystem();
        host.AddFrameCallback(FramePhase.PostUpdate, s.Tick, order: -10);
        host.AddFrameCallback(FramePhase.Render, s.Render, order: 100);
        return s;
    });

    public void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    public void Remove(Animator a) => _animators.Remove(a);
    /// <summary>
    /// ParticleSystem registers from both OnEnable and Play; without the Contains check a second
    /// entry would be simulated twice a frame.
    /// </summary>
    public void Add(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    public void Remove(ParticleSystem p) => _particles.Remove(p);

    private void Tick()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        // Indexed, with Count read anew each round, because a list changed by an Update would make
        // a foreach throw.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsDestroyed) continue;
            // Caught per animator, so one failure is logged and the rest still advance; the
            // failing one stays listed for the next frame.
            try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception e) { Debug.LogException(e, a); }
        }
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            if (p.IsDestroyed) continue;
            try { p.Simulate(p.useUnscaledTime ? unscaled : scaled); }
            catch (Exception e) { Debug.LogException(e, p); }
        }
    }

    private void Render()
    {
        var g = EngineHost.Current?.Graphics;
        if (g is null) return;
        for (int i = 0; i < _particles.Count; i++)
            if (!_particles[i].IsDestroyed) _particles[i].Draw(g);
    }
}

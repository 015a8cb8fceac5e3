/*
 * Drives particle systems through a headless engine host with fixed 0.02 s frames and checks
 * emission, lifetime, playback control, drawing and coordinate space. Make builds a quiet system
 * and lets the test switch on what it needs. After Play, nothing is born until the host steps, so
 * the tests alternate Run or Step with assertions. The host belongs to the test instance and is
 * disposed after it.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class ParticleSystemTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    public void Dispose() => _host.Dispose();

    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        // Ten seconds outlasts the runs here, so counts fall only where a test shortens the
        // lifetime. These defaults must precede setup, which may override them.
        ps.startLifetime = new Vector2(10, 10);
        ps.rateOverTime = 0;
        setup(ps);
        return ps;
    }

    /// <summary>
    /// Rounding before the cast keeps a quotient just under a whole number from losing a frame; 0.5
    /// s gives 25 frames.
    /// </summary>
    private void Run(double seconds) { for (int i = 0; i < (int)Math.Round(seconds / 0.02); i++) _host.Step(0.02); }

    [Fact]
    public void CountsFollowTheRateAndTheBursts()
    {
        var rate = Make(p => p.rateOverTime = 20);
        // Cycles fall at 0, 0.5 and 1.0 s, so the 1.02 s run holds all three: 3 × 30 = 90.
        var burst = Make(p => p.bursts.Add(new ParticleBurst(0f, 30, cycleCount: 3, repeatInterval: 0.5f)));
        var later = Make(p => { p.bursts.Add(new ParticleBurst(0.3f, 5)); p.maxParticles = 3; });
        rate.Play(); burst.Play(); later.Play();
        Run(0.02);
        Assert.Equal(30, burst.particleCount);
        Run(1.0);
        // 20 per second over 1.02 s is 20.4, so either neighbouring whole count is accepted.
        Assert.InRange(rate.particleCount, 20, 21);
        Assert.Equal(90, burst.particleCount);
        Assert.Equal(3, later.particleCount);   // capped
    }

    [Fact]
    public void ParticlesDieAndANonLoopingSystemEnds()
    {
        var ps = Make(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.startLifetime = new Vector2(0.3f, 0.3f);
            p.bursts.Add(new ParticleBurst(0f, 10));
        });
        ps.Play();
        Run(0.2);
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);
        // At 0.6 s both the 0.5 s duration and the 0.3 s lifetimes are over; the system stops by
        // itself, without a Stop call.
        Run(0.4);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void StopPauseClearAndGravity()
    {
        // With no start speed or spread, gravity alone can change the height compared below.
        var ps = Make(p => { p.rateOverTime = 50; p.gravity = 100; p.startSpeed = Vector2.Zero; p.spread = 0; });
        ps.Play();
        Run(0.5);
        int n = ps.particleCount;
        ps.Pause();
        var y = ps.Particles[0].position.Y;
        Run(0.5);
        Assert.Equal(n, ps.particleCount);
        Assert.Equal(y, ps.Particles[0].position.Y);
        Assert.False(ps.isPlaying);
        ps.Play();
        Run(0.2);
        Assert.True(ps.Particles[0].position.Y < y);  // falling
        ps.Stop();
        int left = ps.particleCount;
        Run(0.2);
        Assert.Equal(left, ps.particleCount);          // no more born, the live ones go on
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void DrawsDiscsInScreenPixels()
    {
        var ps = Make(p => { p.startSpeed = Vector2.Zero; p.startSize = new Vector2(8, 8); p.bursts.Add(new ParticleBurst(0, 1)); });
        ps.transform.position = new Vector3(100, 200, 0);
        ps.Play();
        _host.Step(0.02);
        var circle = Assert.Single(_host.RecordingGraphics.Commands, c => c.Kind == DrawKind.FillCircle);
        // World Y points up and screen Y down: the centre is at 960 - 200 = 760, and half the size
        // of 8 is taken off both axes, giving 96 and 756.
        Assert.Equal(new Rect(96, 960 - 200 - 4, 8, 8), circle.Rect);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitter()
    {
        var local = Make(p => { p.startSpeed = Vector2.Zero; p.bursts.Add(new ParticleBurst(0, 1)); });
        var world = Make(p => { p.startSpeed = Vector2.Zero; p.bursts.Add(new ParticleBurst(0, 1)); p.simulationSpace = ParticleSystemSimulationSpace.World; });
        local.Play(); world.Play();
        _host.Step(0.02);
        var start = world.WorldPosition(world.Particles[0]);
        local.transform.anchoredPosition += new Vector2(50, 0);
        world.transform.anchoredPosition += new Vector2(50, 0);
        // No frame runs between the move and these reads, so the 50 units can come only from the
        // emitter's transform.
        Assert.Equal(start, world.WorldPosition(world.Particles[0]));
        Assert.Equal(start.X + 50, local.WorldPosition(local.Particles[0]).X, 3);
    }
}

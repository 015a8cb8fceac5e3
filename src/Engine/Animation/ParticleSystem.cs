namespace Engine.Animation;

/// <summary>
/// A simple emitter: particles born at a rate and in bursts, from a circle in a cone of directions, with a
/// random lifetime, speed and size, a start colour, gravity, and colour and size over their life. Positions
/// are in world units (screen pixels, y up); it draws itself as discs (or a sprite) after the scene.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _playing, _paused, _emitting;
    private float _time;
    private float _emitCarry;
    private int[] _burstCycles = Array.Empty<int>();
    private uint _rng = 0x9E3779B9u;

    // ---- main ----
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; }
    public int maxParticles { get; set; } = 1000;
    public Vector2 startLifetime { get; set; } = new(1f, 1f);
    /// <summary>Units a second, between the two values.</summary>
    public Vector2 startSpeed { get; set; } = new(100f, 100f);
    /// <summary>Diameter in units, between the two values.</summary>
    public Vector2 startSize { get; set; } = new(10f, 10f);
    public Color startColor { get; set; } = Color.white;
    /// <summary>When set, each particle's colour is a random mix between <see cref="startColor"/> and this.</summary>
    public Color? startColor2 { get; set; }
    /// <summary>Units a second squared, pulling down (negative y).</summary>
    public float gravity { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    public bool useUnscaledTime { get; set; }

    // ---- emission and shape ----
    public float rateOverTime { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; } = new();
    /// <summary>Radius of the circle particles are born in.</summary>
    public float shapeRadius { get; set; }
    /// <summary>Direction particles leave in, degrees anticlockwise from +x (90 is up).</summary>
    public float direction { get; set; } = 90f;
    /// <summary>Total width of the cone of directions in degrees (360: every way).</summary>
    public float spread { get; set; } = 30f;

    // ---- over life ----
    /// <summary>When set, colours fade from their start colour to this over each particle's life.</summary>
    public Color? colorOverLifetime { get; set; }
    /// <summary>When set, a multiplier of the size over the life fraction 0..1.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    /// <summary>Drawn instead of a disc when set.</summary>
    public Sprite? sprite { get; set; }

    public uint randomSeed { set => _rng = value | 1; }

    // ---- state ----
    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && !_paused && _count == 0;
    public bool isEmitting => _emitting && !_paused;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable()
    {
        if (EngineHost.Current is { } host) AnimatorSystem.For(host).Add(this);
    }

    protected override void OnDisable() => EngineHost.Current?.TryGetService<AnimatorSystem>()?.Remove(this);
    protected override void OnDestroy() => EngineHost.Current?.TryGetService<AnimatorSystem>()?.Remove(this);

    /// <summary>Starts emitting from the start of a cycle (or goes on after a pause).</summary>
    public void Play()
    {
        if (EngineHost.Current is { } host && gameObject.activeInHierarchy && enabled) AnimatorSystem.For(host).Add(this);
        if (_paused) { _paused = false; return; }
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = 0;
        _emitCarry = 0;
        ResetBursts();
    }

    /// <summary>Stops emitting; live particles play out, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _paused = false;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_playing || _count > 0) _paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private void ResetBursts()
    {
        if (_burstCycles.Length != bursts.Count) _burstCycles = new int[bursts.Count];
        Array.Clear(_burstCycles);
    }

    internal void Simulate(float dt)
    {
        if (_paused || dt <= 0) return;
        // age and move
        float g = gravity;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.velocity.Y -= g * dt;
            p.position += p.velocity * dt;
        }
        if (!_emitting) return;

        float from = _time;
        _time += dt;
        if (rateOverTime > 0)
        {
            _emitCarry += rateOverTime * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            for (int i = 0; i < n; i++) Spawn();
        }
        EmitBursts(from, _time);
        if (_time >= duration)
        {
            if (loop)
            {
                _time -= duration;
                ResetBursts();
                EmitBursts(-1e-6f, _time);
            }
            else
            {
                _emitting = false;
                _playing = false;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        if (_burstCycles.Length != bursts.Count) ResetBursts();
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            while (_burstCycles[b] < Math.Max(1, burst.cycleCount))
            {
                float at = burst.time + _burstCycles[b] * burst.repeatInterval;
                bool due = at <= to && (at > from || from <= 0 && at <= 0);
                if (!due) break;
                _burstCycles[b]++;
                for (int i = 0; i < burst.count; i++) Spawn();
            }
        }
    }

    private float Rand() { _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5; return (_rng & 0xFFFFFF) / (float)0x1000000; }
    private float Range(Vector2 r) => r.X + (r.Y - r.X) * Rand();

    private void Spawn()
    {
        if (_count >= maxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(_particles.Length * 2, 16), Math.Max(maxParticles, 16)));
        float angle = (direction + (Rand() - 0.5f) * spread) * Mathf.Deg2Rad;
        float r = shapeRadius * MathF.Sqrt(Rand());
        float a2 = Rand() * MathF.PI * 2f;
        var offset = new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * r;
        var origin = simulationSpace == ParticleSystemSimulationSpace.World
            ? new Vector2(transform.position.X, transform.position.Y) + offset
            : offset;
        var c = startColor2 is { } c2 ? Color.LerpUnclamped(startColor, c2, Rand()) : startColor;
        _particles[_count++] = new Particle
        {
            position = origin,
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(startSpeed),
            lifetime = MathF.Max(0.001f, Range(startLifetime)),
            size = Range(startSize),
            color = c,
        };
    }

    /// <summary>The world position (y up) of a particle.</summary>
    public Vector2 WorldPosition(in Particle p)
    {
        if (simulationSpace == ParticleSystemSimulationSpace.World) return p.position;
        var w = transform.TransformPoint(new Vector3(p.position, 0));
        return new Vector2(w.X, w.Y);
    }

    internal void Draw(IGraphics g)
    {
        if (_count == 0 || !gameObject.activeInHierarchy) return;
        float h = Screen.height;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float life = p.age / p.lifetime;
            var color = colorOverLifetime is { } end ? Color.LerpUnclamped(p.color, end, life) : p.color;
            float size = p.size * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size <= 0 || color.a <= 0) continue;
            var w = WorldPosition(p);
            var centre = new Vector2(w.X, h - w.Y);
            if (sprite is { } s && s.texture.Handle.IsValid)
                g.DrawTexture(s.texture.Handle, s.rect, new Rect(centre.X - size / 2, centre.Y - size / 2, size, size), Vector2.Zero, 0, color);
            else
                g.FillCircle(centre, size / 2, color);
        }
    }
}

using System.Collections;
using Engine.UI;

/// <summary>
/// The turning part of a fortune wheel: approaches a target angle frame by frame (each frame removes
/// deltaTime × speed of the remaining distance), stops within one degree of it and calls its owner back once,
/// and drives the ring of lights whose pattern tells idle, spinning and stopped apart. A frame's motion is one
/// interpolation and one rotation write; nothing is allocated.
/// </summary>
public partial class FortuneWheelMoveControl : Component
{
    private static readonly Color On = new(1f, 1f, 1f, 1f);
    private static readonly Color Off = new(1f, 1f, 1f, 0f);
    private static readonly WaitForSeconds GroupedBlink = new(0.35f);
    private static readonly WaitForSeconds SingleBlink = new(0.55f);
    private static readonly WaitForSeconds OneByOneStep = new(0.07f);
    private static readonly WaitForSeconds ClockWiseStep = new(0.15f);
    private static readonly WaitForSeconds OddAndEvenStep = new(0.4f);

    public RectTransform? lightsParent;
    public float speed = 1f;
    public int tourCount = 4;
    public float targetAngle;
    public float angle;
    public bool isRunnning;
    public Action? onComplete;
    public readonly List<Image> groupedLights = new();
    public readonly List<Image> singleLights = new();

    // A light's fade between on and off. The lights change a few times a second for as long as the wheel shows,
    // so they fade here, frame by frame, rather than through a new tween (and its closures) each change.
    private struct LightFade
    {
        public float From, To, Elapsed;
        public bool Running;
    }

    private const float FadeSeconds = 0.25f;
    private LightFade[] fades = [];

    public bool IsRunning => isRunnning;

    protected override void Awake()
    {
        if (lightsParent is null) return;
        for (int i = 0; i < lightsParent.childCount; i++)
        {
            var child = lightsParent.GetChild(i);
            if (child.gameObject.GetComponent<Image>() is not { } image) continue;
            (child.gameObject.name == "GroupedLight" ? groupedLights : singleLights).Add(image);
        }
        fades = new LightFade[groupedLights.Count + singleLights.Count];
    }

    protected override void OnEnable()
    {
        isRunnning = false;
        transform.eulerAngles = Vector3.Zero;
        angle = 0;
        if (groupedLights.Count > 0) StartCoroutine(Blink(groupedLights, GroupedBlink));
        if (singleLights.Count > 0) StartCoroutine(Blink(singleLights, SingleBlink));
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < fades.Length; i++) fades[i].Running = false;
    }

    /// <summary>Starts a spin towards <paramref name="targetAngle"/> within one turn, after <see cref="tourCount"/> whole turns, from where the wheel stands.</summary>
    public void Run(float targetAngle, Action? onComplete)
    {
        isRunnning = true;
        this.onComplete = onComplete;
        this.targetAngle = tourCount * 360f + targetAngle;
        ShineLights(SHINE_LIGHT_TYPES.ONE_BY_ONE);
    }

    protected override void Update()
    {
        AdvanceLights(Time.deltaTime);
        if (!isRunnning) return;
        Step(Time.deltaTime);
    }

    private void AdvanceLights(float deltaTime)
    {
        for (int i = 0; i < fades.Length; i++)
        {
            ref var fade = ref fades[i];
            if (!fade.Running) continue;
            fade.Elapsed += deltaTime;
            float t = Mathf.Clamp01(fade.Elapsed / FadeSeconds);
            float eased = 1f - (1f - t) * (1f - t);
            SetAlpha(LightAt(i), fade.From + (fade.To - fade.From) * eased);
            if (t >= 1f) fade.Running = false;
        }
    }

    private Image LightAt(int slot) => slot < groupedLights.Count ? groupedLights[slot] : singleLights[slot - groupedLights.Count];

    private static void SetAlpha(Image light, float alpha)
    {
        var c = light.color;
        light.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>One frame of the approach; true when this frame stopped the wheel.</summary>
    public bool Step(float deltaTime)
    {
        if (!isRunnning) return false;
        angle = Mathf.Lerp(angle, targetAngle, Mathf.Clamp01(deltaTime * speed));
        transform.eulerAngles = new Vector3(0, 0, angle);
        if (MathF.Abs(angle - targetAngle) > 1f) return false;
        isRunnning = false;
        ShineLights(SHINE_LIGHT_TYPES.ODD_AND_EVEN);
        if (singleLights.Count > 0) StartCoroutine(Blink(singleLights, SingleBlink));
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
        return true;
    }

    public void ShineLights(SHINE_LIGHT_TYPES type)
    {
        StopAllCoroutines();
        DisableAllLights();
        IEnumerator routine = type switch
        {
            SHINE_LIGHT_TYPES.ONE_BY_ONE => OneByOne(),
            SHINE_LIGHT_TYPES.CLOCK_WISE => ClockWise(),
            SHINE_LIGHT_TYPES.ODD_AND_EVEN => OddAndEven(),
            _ => throw new NotSupportedException("this light type is not supported"),
        };
        if (groupedLights.Count > 0) StartCoroutine(routine);
    }

    /// <summary>Turns the light in <paramref name="slot"/> (the grouped lights, then the single ones) on or off, fading unless <paramref name="immediately"/>.</summary>
    private void SetLight(int slot, bool on, bool immediately)
    {
        var light = LightAt(slot);
        // the light lists are public: a light added after Awake gets its fade here
        if (fades.Length != groupedLights.Count + singleLights.Count) Array.Resize(ref fades, groupedLights.Count + singleLights.Count);
        ref var fade = ref fades[slot];
        if (immediately)
        {
            fade.Running = false;
            light.color = on ? On : Off;
            return;
        }
        fade.From = light.color.a;
        fade.To = on ? On.a : Off.a;
        fade.Elapsed = 0;
        fade.Running = true;
    }

    private void DisableAllLights()
    {
        for (int i = 0; i < fades.Length; i++) SetLight(i, false, true);
    }

    public int GetNextIndex(int index) => index - 1 < 0 ? groupedLights.Count - 1 : index - 1;

    public int GetPreviousIndex(int index, int jumpCount) => (index + jumpCount) % groupedLights.Count;

    private IEnumerator Blink(List<Image> lights, WaitForSeconds period)
    {
        int first = lights == groupedLights ? 0 : groupedLights.Count;
        bool state = true;
        while (true)
        {
            for (int i = 0; i < lights.Count; i++) SetLight(first + i, state, false);
            yield return period;
            state = !state;
        }
    }

    private IEnumerator OneByOne()
    {
        int index = 0;
        bool state = true;
        while (true)
        {
            SetLight(index, state, false);
            if (index < singleLights.Count) SetLight(groupedLights.Count + index, state, false);
            index = GetNextIndex(index);
            if (index == 0) state = !state;
            yield return OneByOneStep;
        }
    }

    private IEnumerator ClockWise()
    {
        int index = groupedLights.Count - 1;
        SetLight(index, true, false);
        while (true)
        {
            yield return ClockWiseStep;
            SetLight(index, false, false);
            index = GetNextIndex(index);
            SetLight(index, true, false);
        }
    }

    private IEnumerator OddAndEven()
    {
        bool flag = true;
        while (true)
        {
            for (int i = 0; i < groupedLights.Count; i++) SetLight(i, (i % 2 == 0) == flag, false);
            flag = !flag;
            yield return OddAndEvenStep;
        }
    }
}

/*
 * Turns a wheel to a requested angle and animates its lights. OnEnable puts the wheel at zero with
 * both light groups blinking; Run sets the target and the running pattern, Update passes each
 * frame to Step, and Step ends the spin, changes the lights and calls the owner. The light
 * patterns are endless coroutines, so ShineLights stops the current ones before it starts another.
 * The angle field and the isRunnning flag are shared by all these steps.
 */
using System.Collections;
using Engine.Tweening;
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
    /// <summary>
    /// White with zero alpha, so a fade changes only the opacity and not the tint.
    /// </summary>
    private static readonly Color Off = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// The waits are built once and yielded repeatedly, so the loops create no new wait per step.
    /// </summary>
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

    public bool IsRunning => isRunnning;

    /// <summary>
    /// Only direct children with an Image are taken, and their order becomes the order in which the
    /// patterns walk the lights.
    /// </summary>
    protected override void Awake()
    {
        if (lightsParent is null) return;
        for (int i = 0; i < lightsParent.childCount; i++)
        {
            var child = lightsParent.GetChild(i);
            if (child.gameObject.GetComponent<Image>() is not { } image) continue;
            (child.gameObject.name == "GroupedLight" ? groupedLights : singleLights).Add(image);
        }
    }

    protected override void OnEnable()
    {
        // A spin cut short by disabling is dropped here, without calling its callback.
        isRunnning = false;
        transform.eulerAngles = Vector3.Zero;
        angle = 0;
        if (groupedLights.Count > 0) StartCoroutine(Blink(groupedLights, GroupedBlink));
        if (singleLights.Count > 0) StartCoroutine(Blink(singleLights, SingleBlink));
    }

    protected override void OnDisable()
    {
        foreach (var light in groupedLights) light.DOKill();
        foreach (var light in singleLights) light.DOKill();
    }

    /// <summary>Starts a spin towards <paramref name="targetAngle"/> within one turn, after <see cref="tourCount"/> whole turns, from where the wheel stands.</summary>
    public void Run(float targetAngle, Action? onComplete)
    {
        isRunnning = true;
        this.onComplete = onComplete;
        // With 4 tours and a target of 90 this is 1530, so from angle 0 the wheel makes four turns
        // and a quarter.
        this.targetAngle = tourCount * 360f + targetAngle;
        ShineLights(SHINE_LIGHT_TYPES.ONE_BY_ONE);
    }

    protected override void Update()
    {
        if (!isRunnning) return;
        Step(Time.deltaTime);
    }

    /// <summary>One frame of the approach; true when this frame stopped the wheel.</summary>
    public bool Step(float deltaTime)
    {
        if (!isRunnning) return false;
        // The clamp keeps a long frame from overshooting. From 0 towards 1530, a 0.02 s frame at
        // speed 1 moves 2%, or 30.6 degrees.
        angle = Mathf.Lerp(angle, targetAngle, Mathf.Clamp01(deltaTime * speed));
        transform.eulerAngles = new Vector3(0, 0, angle);
        // Each step removes only a share of the distance, so the tolerance is what ends the spin;
        // the wheel rests where it is, without snapping.
        if (MathF.Abs(angle - targetAngle) > 1f) return false;
        isRunnning = false;
        ShineLights(SHINE_LIGHT_TYPES.ODD_AND_EVEN);
        // Has to follow ShineLights, which stops all coroutines and would end this blink too.
        if (singleLights.Count > 0) StartCoroutine(Blink(singleLights, SingleBlink));
        var done = onComplete;
        // Cleared before the call, so a callback that starts a new Run keeps the callback it
        // passes.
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
        // The patterns index groupedLights from their first step, so none may start on an empty
        // list.
        if (groupedLights.Count > 0) StartCoroutine(routine);
    }

    private static void SetLight(Image light, bool on, bool immediately)
    {
        // Ends a fade still in progress, which would otherwise compete with the new colour.
        light.DOKill();
        if (immediately) light.color = on ? On : Off;
        else light.DOColor(on ? On : Off, 0.25f);
    }

    private void DisableAllLights()
    {
        foreach (var light in groupedLights) SetLight(light, false, true);
        foreach (var light in singleLights) SetLight(light, false, true);
    }

    /// <summary>
    /// Walks downwards and wraps: with 8 lights, 0 leads to 7, then 6, down to 1 and back to 0.
    /// </summary>
    public int GetNextIndex(int index) => index - 1 < 0 ? groupedLights.Count - 1 : index - 1;

    /// <summary>
    /// Walks upwards: with 8 lights, 6 plus a jump of 3 gives 1. Needs at least one grouped light,
    /// as the count is the divisor.
    /// </summary>
    public int GetPreviousIndex(int index, int jumpCount) => (index + jumpCount) % groupedLights.Count;

    private static IEnumerator Blink(List<Image> lights, WaitForSeconds period)
    {
        bool state = true;
        while (true)
        {
            foreach (var light in lights) SetLight(light, state, false);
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
            SetLight(groupedLights[index], state, false);
            if (index < singleLights.Count) SetLight(singleLights[index], state, false);
            index = GetNextIndex(index);
            // Back at 0 every grouped light has been visited once, so the next pass does the
            // opposite: one lights the ring, the next darkens it.
            if (index == 0) state = !state;
            yield return OneByOneStep;
        }
    }

    private IEnumerator ClockWise()
    {
        int index = groupedLights.Count - 1;
        SetLight(groupedLights[index], true, false);
        while (true)
        {
            // The wait is shorter than the 0.25 s fade, so a light starts to go dark before it is
            // fully lit.
            yield return ClockWiseStep;
            SetLight(groupedLights[index], false, false);
            index = GetNextIndex(index);
            SetLight(groupedLights[index], true, false);
        }
    }

    private IEnumerator OddAndEven()
    {
        bool flag = true;
        while (true)
        {
            // With three lights, 0 and 2 are lit first, then 1 alone.
            for (int i = 0; i < groupedLights.Count; i++) SetLight(groupedLights[i], (i % 2 == 0) == flag, false);
            flag = !flag;
            yield return OddAndEvenStep;
        }
    }
}

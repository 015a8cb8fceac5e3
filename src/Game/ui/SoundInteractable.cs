/*
 * Awake settles which control the sound follows, and OnEnable and OnDisable add and remove the
 * matching PlaySound overload, so a disabled component stays silent. Both overloads play the same
 * configured sound.
 */
using Engine.UI;

/// <summary>Plays a sound when the button on its object is clicked or the toggle on its object turns on.</summary>
public sealed class SoundInteractable : Component
{
    public enum TYPE
    {
        NONE = 0,
        BUTTTON = 1,
        TOGGLE = 2,
    }

    public SOUNDS sound = SOUNDS.BUTTON_CLICK;
    private Button? button;
    private Toggle? toggle;
    private TYPE currentType;
    private bool toggleLastValue;

    public TYPE CurrentType => currentType;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
        // A button wins when the object has both controls; the toggle is then ignored.
        currentType = button is not null ? TYPE.BUTTTON : toggle is not null ? TYPE.TOGGLE : TYPE.NONE;
    }

    protected override void OnEnable()
    {
        if (currentType == TYPE.BUTTTON) button!.onClick.AddListener(PlaySound);
        else if (currentType == TYPE.TOGGLE) toggle!.onValueChanged.AddListener(PlaySound);
    }

    protected override void OnDisable()
    {
        if (currentType == TYPE.BUTTTON) button!.onClick.RemoveListener(PlaySound);
        else if (currentType == TYPE.TOGGLE) toggle!.onValueChanged.RemoveListener(PlaySound);
    }

    public void PlaySound() => AudioManager.Play(sound, 0f);

    public void PlaySound(bool isOn)
    {
        // Only a change from off to on sounds: the values true, true, false, true play twice, as
        // the repeated true is skipped.
        if (isOn && !toggleLastValue) AudioManager.Play(sound, 0f);
        toggleLastValue = isOn;
    }
}

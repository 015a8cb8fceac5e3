using Common;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// A drop-down whose every option has a page: choosing an option plays the leave animation on the previous
/// option's page and the enter animation on the new one, and locks a set of controls until the leave
/// animation is over.
/// </summary>
public class DropDownWithFilter : Dropdown
{
    public List<Animator> animators = new();
    public bool isAutoOpen;
    public string enterTrigger = "";
    public string leaveTrigger = "";
    public string leaveAnimState = "";
    public int currentIndex;
    public List<Selectable> lobbyChangeItems = new();

    public int CurrentIndex
    {
        set { if (value != this.value) this.value = value; }
    }

    protected override void Awake()
    {
        base.Awake();
        onValueChanged.AddListener(OnGameSelectorChange);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isAutoOpen && value != currentIndex) value = currentIndex;
    }

    protected override SceneObject CreateBlocker(Canvas rootCanvas)
    {
        AudioManager.Play(SOUNDS.TOOLTIP, 0f);
        var blocker = base.CreateBlocker(rootCanvas);
        var image = blocker.GetComponent<Image>();
        if (image is not null) image.color = new Color(0, 0, 0, 0.6f);
        return blocker;
    }

    private void OnGameSelectorChange(int id)
    {
        SetInteractable(false);
        AudioManager.Play(SOUNDS.BUTTON_CLICK, 0f);
        if (id >= animators.Count) return;
        if (currentIndex >= 0 && currentIndex < animators.Count)
        {
            var leaving = animators[currentIndex];
            leaving.SetTrigger(leaveTrigger);
            StartCoroutine(AnimatorHelper.OnCompleteAnimation(leaving, _ => SetInteractable(true), leaveAnimState, leaving.gameObject));
        }
        var entering = animators[id];
        entering.gameObject.SetActive(true);
        entering.SetTrigger(enterTrigger);
        currentIndex = id;
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var s in lobbyChangeItems)
            if (s is not null) s.interactable = interactable;
    }
}

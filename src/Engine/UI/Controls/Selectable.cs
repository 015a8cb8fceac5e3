/*
 * Tracks pointer and selection events in three flags and turns them into one visual state. The
 * event handlers change a flag and call EvaluateAndTransition, which picks the state by priority
 * and passes it to DoStateTransition if it differs from the one shown. Update runs the same check,
 * and the appearance setters force a redraw. Derived controls that override the lifecycle or
 * pointer methods need to call the base versions, or the flags and the look fall out of step.
 */
namespace Engine.UI;

/// <summary>
/// The base of the controls the player works (buttons, toggles, sliders, input fields, drop-downs): an
/// interactable flag (also switched off by a <see cref="CanvasGroup"/> above), a target graphic and a
/// transition that tints it or swaps its sprite for the normal, highlighted, pressed, selected and
/// disabled states.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint, SpriteSwap }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    [SerializeField] private bool m_Interactable = true;
    [SerializeField] private Transition m_Transition = Transition.ColorTint;
    [SerializeField] private ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [SerializeField] private SpriteState m_SpriteState;
    [SerializeField] private Graphic? m_TargetGraphic;

    /// <summary>
    /// Holds the last state applied. The value -1 matches no member of the enum, so the first
    /// evaluation after enabling counts as a change.
    /// </summary>
    private SelectionState _shownState = (SelectionState)(-1);
    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            // A control that can no longer be worked gives up the selection, but only if it holds
            // it; another object's selection is left alone.
            if (!value && EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(null);
            EvaluateAndTransition(false);
        }
    }

    /// <summary>
    /// This setter and the two below pass true because the state itself hasn't changed: without it
    /// the equality check would skip the redraw and the new look would wait for the next state
    /// change.
    /// </summary>
    public Transition transition { get => m_Transition; set { m_Transition = value; EvaluateAndTransition(true); } }
    public ColorBlock colors { get => m_Colors; set { m_Colors = value; EvaluateAndTransition(true); } }
    public SpriteState spriteState { get => m_SpriteState; set { m_SpriteState = value; EvaluateAndTransition(true); } }

    /// <summary>The graphic the transition acts on; an image on the same object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => m_TargetGraphic is not null && m_TargetGraphic != null ? m_TargetGraphic : null;
        set { m_TargetGraphic = value; EvaluateAndTransition(true); }
    }

    public Image? image
    {
        // Gives null when the target is some other kind of graphic, such as text.
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Whether the player can work the control: its own flag and every canvas group above.</summary>
    public virtual bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(gameObject);

    public bool IsActive() => isActiveAndEnabled;

    protected override void Awake()
    {
        // Fills in the target only when none was assigned, and accepts whichever Graphic is on the
        // object, not just an Image.
        if (m_TargetGraphic is null) m_TargetGraphic = GetComponent<Graphic>();
    }

    /// <summary>
    /// Applies the state without a fade, so the control doesn't appear in one look and drift to
    /// another.
    /// </summary>
    protected override void OnEnable() => EvaluateAndTransition(true);

    /// <summary>
    /// Clears the flags, since a disabled control may miss the matching up, exit or deselect event.
    /// DoStateTransition is called directly because EvaluateAndTransition does nothing once the
    /// component is inactive.
    /// </summary>
    protected override void OnDisable()
    {
        isPointerInside = isPointerDown = hasSelection = false;
        DoStateTransition(SelectionState.Normal, true);
        _shownState = (SelectionState)(-1);
    }

    // A canvas group above can change at any time without telling its controls, so the state is checked each frame.
    protected override void Update() => EvaluateAndTransition(false);

    /// <summary>
    /// The order of the tests is the priority. A selected control under the pointer shows Selected,
    /// not Highlighted, and one that can't be worked shows Disabled even while pressed.
    /// </summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>
    /// Does nothing while inactive. With instant set it reapplies the state even if unchanged;
    /// otherwise an unchanged state returns early, which keeps the per-frame call from restarting a
    /// fade.
    /// </summary>
    protected void EvaluateAndTransition(bool instant)
    {
        if (!isActiveAndEnabled) return;
        var s = currentSelectionState;
        if (s == _shownState && !instant) return;
        _shownState = s;
        DoStateTransition(s, instant);
    }

    /// <summary>
    /// Applies a state's look without recording it; the callers maintain _shownState. A missing
    /// target, or a target that isn't an Image when swapping sprites, leaves the look as it is.
    /// </summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var g = targetGraphic;
        switch (m_Transition)
        {
            case Transition.ColorTint:
                if (g is null) return;
                var c = state switch
                {
                    SelectionState.Highlighted => m_Colors.highlightedColor,
                    SelectionState.Pressed => m_Colors.pressedColor,
                    SelectionState.Selected => m_Colors.selectedColor,
                    SelectionState.Disabled => m_Colors.disabledColor,
                    _ => m_Colors.normalColor,
                } * m_Colors.colorMultiplier;
                // The multiplier has already been applied to whichever colour was chosen, and a
                // duration of 0 makes the change immediate.
                g.CrossFadeColor(c, instant ? 0f : m_Colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (g is not Image img) return;
                // A null override brings back the image's own sprite, which is how Normal is
                // shown. Sprites can't fade, so instant plays no part here.
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => m_SpriteState.highlightedSprite,
                    SelectionState.Pressed => m_SpriteState.pressedSprite,
                    SelectionState.Selected => m_SpriteState.selectedSprite,
                    SelectionState.Disabled => m_SpriteState.disabledSprite,
                    _ => null,
                };
                break;
        }
    }

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        // Skips the request while the event system is in the middle of a selection change, so a
        // select handler that calls this doesn't start a nested one.
        if (es is null || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) Select();
        // Set even when the control can't be worked. Disabled still wins in the state, but if the
        // control becomes workable while the button is held it shows Pressed.
        isPointerDown = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Only the release of the left button ends the press; the pointer leaving the control
        // doesn't, so it stays Pressed while held outside.
        isPointerDown = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransition(false);
    }
}

namespace Engine.UI;

/// <summary>A control that runs its <see cref="onClick"/> listeners when clicked (or submitted with Return while selected).</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private UiEvent m_OnClick = new();

    public UiEvent onClick { get => m_OnClick; set => m_OnClick = value ?? new UiEvent(); }

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        m_OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();
}

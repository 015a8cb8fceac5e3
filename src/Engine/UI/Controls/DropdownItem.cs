namespace Engine.UI;

/// <summary>One row of a drop-down's list: its text, image and toggle.</summary>
public class DropdownItem : Component
{
    [SerializeField] private Text? m_Text;
    [SerializeField] private Image? m_Image;
    [SerializeField] private Toggle? m_Toggle;

    public Text? text { get => m_Text; set => m_Text = value; }
    public Image? image { get => m_Image; set => m_Image = value; }
    public Toggle? toggle { get => m_Toggle; set => m_Toggle = value; }
    public RectTransform rectTransform => transform;
}

/*
 * Listens to the group from Awake until destruction, so choices still switch pages while this
 * component is disabled; disabling it hides the pages.
 */
namespace Common.UI;

/// <summary>Shows page i of its list when toggle i of the group beside it is chosen.</summary>
public class UIToggleGroupPageController : Component
{
    public BaseOfTogglePage[] pages = [];
    private UIToggleGroupControl? toggleGroupControl;

    protected override void Awake()
    {
        toggleGroupControl = GetComponent<UIToggleGroupControl>();
        if (toggleGroupControl is not null) toggleGroupControl.OnValueChangeEvent += ShowPage;
    }

    protected override void OnDestroy()
    {
        if (toggleGroupControl is not null) toggleGroupControl.OnValueChangeEvent -= ShowPage;
    }

    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit) ShowPage(-1);
    }

    private void ShowPage(int index)
    {
        // Other pages are hidden first, and Hide does nothing for one already inactive. An index
        // beyond the list leaves all hidden.
        for (int i = 0; i < pages.Length; i++)
            if (i != index) pages[i].Hide();
        if (index >= 0 && index < pages.Length) pages[index].Show();
    }
}

using Engine.UI;

/// <summary>
/// Makes a button offer account linking: while enabled, its click opens the account-linking screen without
/// the sign-in kinds listed in <see cref="excludeLoginTypes"/>.
/// </summary>
public sealed class OpenLinkPopupButton : Component
{
    public List<LOGIN_TYPES> excludeLoginTypes = new();
    private Button? button;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(OnClicked);
    }

    protected override void OnDisable() => button?.onClick.RemoveListener(OnClicked);

    private void OnClicked() => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args([.. excludeLoginTypes]));
}

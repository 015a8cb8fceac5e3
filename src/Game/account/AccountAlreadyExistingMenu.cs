using SFS.Responses;

/// <summary>
/// Shown when the account chosen for linking already belongs to another game account: both accounts side by
/// side, and the way to switch to the other one.
/// </summary>
public sealed partial class AccountAlreadyExistingMenu : BaseOfMenu
{
    public AccountInfoModel? currentAccountModel;
    public AccountInfoModel? alreadyLinkedAccountModel;
    public LOGIN_TYPES linkType;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not AccountLinkingResponse response) throw new ArgumentException("param must be AccountLinkingResponse", nameof(param));
        linkType = response.AccountType;
        currentAccountModel?.SetModel(response.CurrentProfile);
        alreadyLinkedAccountModel?.SetModel(response.AlreadyLinkedProfile);
        base.OnBeforeShow(onComplete, param);
    }

    /// <summary>Closes the connection and logs in with the other account once the loss is reported.</summary>
    public void OnAccessBtnClicked() => GameManager.Instance?.LoginController?.LoginWithLoginMenu(linkType);

    public void OnCloseBtnClicked()
    {
        if (IsMenuOnScreen) base.ReturnPreviousMenu();
    }
}

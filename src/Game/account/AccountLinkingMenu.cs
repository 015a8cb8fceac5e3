/*
 * Controls the linking popup around its buttons, which do the sign-in and linking themselves.
 * OnBeforeShow needs an Args, starts listening for link answers and applies the exclusions;
 * OnAfterHide or OnDestroy stops the listening.
 */
using Common.Analytic;
using SFS.Responses;

/// <summary>The linking screen: one link button per login type the caller allows; closes when a link succeeds.</summary>
public sealed partial class AccountLinkingMenu : BaseOfMenu
{
    public List<AccountLinkButton> buttons = new();

    private bool listening;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("Param must be Args", nameof(param));
        // Showing the menu again without a hide in between must not add the listener twice.
        if (!listening)
        {
            SFSObserver.Instance.OnAccountLinkResponse.AddListener(OnAccountLinkResponse);
            listening = true;
        }
        foreach (var button in buttons) button.UpdateBtnStatus(!args.ExcludeLoginTypes.Contains(button.LinkType));
        if (GameManager.Instance?.OnlineGameSettings is { } settings) settings.AppConfigs.ShowStandaloneAccountLinking = true;
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        StopListening();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    /// <summary>
    /// Both hiding and destroying end here; the flag turns the second call into a no-op.
    /// </summary>
    private void StopListening()
    {
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnAccountLinkResponse.RemoveListener(OnAccountLinkResponse);
        listening = false;
    }

    private void OnAccountLinkResponse(AccountLinkingResponse response)
    {
        // Only a success closes the screen. For the other results it stays open, and the link
        // button itself shows the error box or opens the already-linked screen.
        if (response.LinkResult == ACCOUNT_LINK_RESULT.SUCCESS && IsMenuOnScreen) base.ReturnPreviousMenu();
    }

    public void OnCloseBtnClicked()
    {
        AnalyticFactory.Instance.AccountLinkingEvent("closed");
        if (IsMenuOnScreen) base.ReturnPreviousMenu();
    }
}

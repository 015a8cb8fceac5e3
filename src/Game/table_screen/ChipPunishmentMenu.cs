using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The table's penalty and confirmation box: a chip fine the player acknowledges with "claim_chip_punishment",
/// or the confirmation of leaving a running game. It closes once the player holds no fine.
/// </summary>
public sealed partial class ChipPunishmentMenu : BaseOfMenu
{
    /// <summary>What the box says and does.</summary>
    public sealed class Args
    {
        public ChipPunishmentResponse? ChipPunishment { get; init; }
        public bool CancelActive { get; init; }
        public string Title { get; init; } = "";
        public string Message { get; init; } = "";
        public Action? OnOkBtnClicked { get; init; }
        public Action? OnBeforeHide { get; init; }
    }

    // OK stands beside cancel; alone it is centred, as the message box's is.
    internal const float OkBtnXWithCancel = 200f;

    /// <summary>How long a claim may wait for the server before the box lets the player go.</summary>
    public float claimTimeoutSeconds = 10f;

    public Text? titleText;
    public Text? messageText;
    public Button? cancelBtn;
    public Button? okBtn;
    public Button? lobbyBtn;

    private Args? arg;
    private float claimDeadline;
    private bool claimFailed;
    private bool listening;

    // what the box asks of the player's data and the server; tests put their own in
    internal Func<bool> HoldsPunishment = () => UserParser.MySelf.HasChipPunishment;
    internal Action SendClaim = () => new ClaimChipPunishmentRequest().Send();

    public Args? Arg => arg;

    /// <summary>A claim went out and has had no answer yet.</summary>
    public bool IsClaiming => claimDeadline > 0;

    /// <summary>The claim failed or had no answer in time: the box offers the way back to the lobby.</summary>
    public bool ClaimFailed => claimFailed;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not Args a) throw new InvalidOperationException("param is not Args");
        arg = a;
        claimDeadline = 0;
        claimFailed = false;
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariables);
            listening = true;
        }
        if (titleText != null) titleText.text = a.Title;
        if (messageText != null) messageText.text = a.Message;
        if (cancelBtn != null) cancelBtn.gameObject.SetActive(a.CancelActive);
        if (okBtn != null)
        {
            okBtn.gameObject.SetActive(true);
            var at = okBtn.transform.anchoredPosition;
            okBtn.transform.anchoredPosition = new Vector2(a.CancelActive ? OkBtnXWithCancel : 0f, at.Y);
        }
        if (lobbyBtn != null) lobbyBtn.gameObject.SetActive(false);
        onComplete();
    }

    public void OnOkBtnClicked()
    {
        if (arg?.OnOkBtnClicked is { } ok)
        {
            try { ok(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (!HoldsPunishment())
        {
            Hide();
            return;
        }
        if (IsClaiming) return;
        SendClaim();
        claimDeadline = Time.realtimeSinceStartup + claimTimeoutSeconds;
    }

    public void OnCancelBtnClicked() => Hide();

    /// <summary>The way out after a failed claim: the fine stays on the server, the player goes back to the lobby.</summary>
    public void OnLobbyBtnClicked()
    {
        Hide();
        MenuManager.Instance?.CloseAllMenus(Menus.MainLobby, []);
    }

    /// <summary>The phone's back key does nothing here, unless a failed claim left the player only the way out.</summary>
    public override void ReturnPreviousMenu()
    {
        if (claimFailed) OnLobbyBtnClicked();
    }

    private void OnUserVariables(UserVariableUpdateViewModel e)
    {
        if (e.user is { IsItMe: false }) return;
        if (IsMenuOnScreen && !HoldsPunishment()) Hide();
    }

    protected override void Update()
    {
        if (claimDeadline <= 0 || Time.realtimeSinceStartup < claimDeadline) return;
        claimDeadline = 0;
        if (!HoldsPunishment())
        {
            Hide();
            return;
        }
        ShowClaimFailed();
    }

    private void ShowClaimFailed()
    {
        claimFailed = true;
        Logger.LogWarning("The fine's claim got no answer; the player may go back to the lobby", "GAME");
        if (messageText != null) messageText.text = Localization.GetText("CHIP_PUNISHMENT_CLAIM_FAILED");
        if (okBtn != null) okBtn.gameObject.SetActive(false);
        if (cancelBtn != null) cancelBtn.gameObject.SetActive(false);
        if (lobbyBtn != null) lobbyBtn.gameObject.SetActive(true);
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        if (arg?.OnBeforeHide is { } before)
        {
            try { before(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        arg = null;
        claimDeadline = 0;
        onComplete(true);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        if (listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariables);
            listening = false;
        }
        onComplete();
    }
}

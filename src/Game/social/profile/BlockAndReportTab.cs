/*
 * Keeps two linked switches for one player and turns them into a single BLOCK_STATUS. OnShow
 * stores the present status in blockStatusOnStart and sets the switches from it; the change
 * handlers keep them consistent, and OnHide compares the result with the stored status.
 * OnBlockUnblockUser moves that stored status when an event for this player arrives, and after a
 * report it also shows a notice and leaves the screen.
 */
using Engine.UI;
using SFS.Requests;

/// <summary>
/// Mute and block switches for another player and the way to the report form. The two switches are sent as one
/// status when the tab is left, and only when it changed; a reported player stays reported while blocked.
/// </summary>
public sealed class BlockAndReportTab : BaseOfMiniProfileTab
{
    public Toggle? muteToggle, blockToggle;
    public SceneObject? parentOfReport;
    public Text? muteText, blockText, reportText;
    public Button? reportBtn;
    private BLOCK_STATUS blockStatusOnStart;
    private bool listening;

    internal Func<int, BLOCK_STATUS> StatusOf = dbId => GameManager.Instance?.Account?.GetUserBlockStatus(dbId) ?? BLOCK_STATUS.UNBLOCK;
    internal Action<BlockUnblockUserRequest> SendRequest = r => r.Send();
    internal Action<int> OpenReportForm = dbId => MenuManager.NavigateTo(Menus.ReportUser, dbId, false, true);

    public BLOCK_STATUS CurrentStatus => StatusOf(DbId);

    public bool IsMuteOn => muteToggle != null && muteToggle.isOn;
    public bool IsBlockOn => blockToggle != null && blockToggle.isOn;

    protected override void OnShow()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
            listening = true;
        }
        blockStatusOnStart = CurrentStatus;
        // Relies on BLOCK_STATUS being ordered: a value above UNBLOCK turns mute on, and one above
        // MUTE turns block on too. Setting without notify keeps the change handlers and their
        // sound out of it.
        muteToggle?.SetIsOnWithoutNotify(blockStatusOnStart > BLOCK_STATUS.UNBLOCK);
        blockToggle?.SetIsOnWithoutNotify(blockStatusOnStart > BLOCK_STATUS.MUTE);
        Refresh();
    }

    protected override void OnHide()
    {
        if (listening)
        {
            SFSObserver.Instance.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
            listening = false;
        }
        // Block is tested first because it also switches mute on: both on gives BLOCK, mute alone
        // gives MUTE.
        var status = IsBlockOn ? BLOCK_STATUS.BLOCK : IsMuteOn ? BLOCK_STATUS.MUTE : BLOCK_STATUS.UNBLOCK;
        if (status == blockStatusOnStart || (blockStatusOnStart == BLOCK_STATUS.REPORT && IsBlockOn)) return;
        SendRequest(new BlockUnblockUserRequest(DbId, status));
    }

    public void OnValueChangeMute(bool on)
    {
        // A blocked player is also muted, so turning mute off has to release block. Without
        // notify, the other handler does not play the sound again.
        if (!on) blockToggle?.SetIsOnWithoutNotify(false);
        AudioManager.Play(SOUNDS.TOOLTIP);
        Refresh();
    }

    public void OnValueChangeBlock(bool on)
    {
        if (on) muteToggle?.SetIsOnWithoutNotify(true);
        AudioManager.Play(SOUNDS.TOOLTIP);
        Refresh();
    }

    public void OnReportButtonClicked() => OpenReportForm(DbId);

    private void Refresh()
    {
        if (muteText != null) muteText.text = Localization.GetText(IsMuteOn ? "MINI_PROFILE.REPORT.MUTE_OFF" : "MINI_PROFILE.REPORT.MUTE_ON");
        if (blockText != null) blockText.text = Localization.GetText(IsBlockOn ? "MINI_PROFILE.REPORT.BLOCK_OFF" : "MINI_PROFILE.REPORT.BLOCK_ON");
        bool reported = blockStatusOnStart == BLOCK_STATUS.REPORT;
        if (reportText != null) reportText.text = Localization.GetText(reported ? "MINI_PROFILE.REPORT.BTN_DETAIL_REPORTED" : "MINI_PROFILE.REPORT.BTN_DETAIL");
        if (reportBtn != null) reportBtn.interactable = !reported;
        if (parentOfReport != null) parentOfReport.SetActive(IsBlockOn);
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest e)
    {
        if (e.DbId != DbId) return;
        // Moving the baseline keeps OnHide from sending a status that this event has already
        // brought.
        blockStatusOnStart = e.Status;
        if (e.Status != BLOCK_STATUS.REPORT)
        {
            Refresh();
            return;
        }
        // the name comes from the profile on screen; without one (opened on the message tab) the buddy's name
        string name = MiniProfile?.CurrentProfile?.Name ?? SFS.Parsers.BuddyParser.GetBuddyParserByDbId(DbId)?.Name ?? "";
        // Escaping keeps markup characters in the name from being read as rich text.
        InGameNotification.AddNotification(new InGameNotification.Args(Localization.GetText("REPORT_SUCCESS", RichText.Escape(name))));
        MiniProfile?.ReturnPreviousMenu();
    }
}

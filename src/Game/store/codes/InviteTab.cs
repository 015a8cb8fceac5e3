using System.Text.Json;
using Common.UI;
using Common.Utils;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The invite tab of the rewards screen: what a friend and the player get, the player's invite code to copy and
/// the personal invite link to share. The link is asked of the server once and kept on the phone for the player
/// it belongs to; a kept record that cannot be read, or an empty link, is dropped and asked for again.
/// </summary>
public sealed partial class InviteTab : UITabItem
{
    public const string InviteLinkKey = "invite_link";
    public const string GenerateCodeKey = "INVITE_CODE.GENERATE_CODE";

    public LocalizationText? getFreeChipText;
    public LocalizationText? redeemReward;
    public LocalizationText? inviteReward;
    public Text? inviteCodeText;
    public ShareLinkWithFacebookHelper? shareFBHelper;
    public Button? shareBtn;
    public SceneObject? loadingObj;

    private StoreReferralType? referralInfo;
    private readonly Action<GetInviteLinkResponse> onLink;
    private BASE_UI_STATES state = BASE_UI_STATES.READY;

    public InviteTab() => onLink = OnGetInviteLink;

    public BASE_UI_STATES State => state;

    /// <summary>The text the last share handed to the share sheet.</summary>
    public string LastShared { get; private set; } = "";

    protected override void OnShow()
    {
        SFSObserver.Instance.OnGetInviteLink.AddListener(onLink);
        var config = UserParser.OnlineGameSettings?.InviteCode;
        long redeem = config?.RedeemReward.Value ?? 0, invite = config?.InviteReward.Value ?? 0;
        redeemReward?.SetParams(ProductStringUtils.ChipToString(redeem));
        inviteReward?.SetParams(ProductStringUtils.ChipToString(invite));
        getFreeChipText?.SetParams(StringUtils.ToDotNumber(invite));
        if (inviteCodeText is not null) inviteCodeText.text = GameManager.Instance?.Account?.InviteCode ?? "";
        SetState(BASE_UI_STATES.READY);
    }

    protected override void OnHide() => SFSObserver.Instance.OnGetInviteLink.RemoveListener(onLink);

    private void SetState(BASE_UI_STATES value)
    {
        state = value;
        if (shareBtn is not null) shareBtn.interactable = value != BASE_UI_STATES.LOADING;
        loadingObj?.SetActive(value == BASE_UI_STATES.LOADING);
    }

    public void OnShareBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (StoredLink is { Length: > 0 } link)
        {
            OpenShareSheet(link);
            return;
        }
        SetState(BASE_UI_STATES.LOADING);
        InGameNotification.AddWithLocalizationUnique(GenerateCodeKey, 10);
        new GetInviteLinkRequest().Send();
    }

    public void OnCopyClipboardBtnClicked()
    {
        EngineUtils.CopyToClipboard(GameManager.Instance?.Account?.InviteCode ?? "");
        InGameNotification.AddWithLocalizationUnique("INVITE_CODE.CASH_OUT.CODE_COPIED", SOUNDS.NOTIFICATION_BAR);
    }

    private void OnGetInviteLink(GetInviteLinkResponse reply)
    {
        InGameNotification.RemoveNotificationByUniqeId(GenerateCodeKey);
        SetState(BASE_UI_STATES.READY);
        if (reply.Link.Length == 0)
        {
            // an empty link is not worth keeping: the next press asks again
            Logger.LogWarning("invite link: the server sent an empty link");
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("INVITE_CODE.LINK_FAILED_TITLE"), Localization.GetText("INVITE_CODE.LINK_FAILED")));
            return;
        }
        StoredLink = reply.Link;
        OpenShareSheet(reply.Link);
    }

    /// <summary>
    /// The kept invite link of the signed-in player, or null. A record of another player, or one that cannot be read,
    /// gives none; the unreadable one is removed so the next link replaces it.
    /// </summary>
    public string? StoredLink
    {
        get
        {
            if (referralInfo is null)
            {
                string json = PlayerPrefs.GetString(InviteLinkKey, "");
                if (json.Length == 0) return null;
                try
                {
                    referralInfo = JsonSerializer.Deserialize(json, GameJson.Default.StoreReferralType);
                }
                catch (JsonException e)
                {
                    Logger.LogWarning($"invite link: the kept record cannot be read ({e.Message}); it is dropped");
                    PlayerPrefs.DeleteKey(InviteLinkKey);
                    return null;
                }
                if (referralInfo is null) return null;
            }
            if (referralInfo.userId != UserParser.MySelf.DbId || string.IsNullOrEmpty(referralInfo.inviteLink))
            {
                referralInfo = null;
                return null;
            }
            return referralInfo.inviteLink;
        }
        private set
        {
            referralInfo = new StoreReferralType { userId = UserParser.MySelf.DbId, inviteLink = value ?? "" };
            PlayerPrefs.SetString(InviteLinkKey, JsonSerializer.Serialize(referralInfo, GameJson.Default.StoreReferralType));
        }
    }

    public static string ShareSubject => Localization.GetText("SHARE.SUBJECT");

    /// <summary>The share message with the code, the new player's reward and the link.</summary>
    public string ShareMessage(string link) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} \n {1}",
        Localization.GetText("SHARE.MESSAGE", GameManager.Instance?.Account?.InviteCode ?? "",
            StringUtils.ToDotNumber(UserParser.OnlineGameSettings?.InviteCode?.RedeemReward.Value ?? 0)), link);

    // The desktop has no share sheet: the text goes to the clipboard, ready to paste, and a notice says so.
    private void OpenShareSheet(string text)
    {
        LastShared = text;
        EngineUtils.CopyToClipboard(text);
        InGameNotification.AddWithLocalizationUnique("INVITE_CODE.LINK_COPIED", SOUNDS.NOTIFICATION_BAR);
        Logger.LogInfo("invite link handed to the share sheet");
    }
}

using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The cash-out tab of the rewards screen: a promo code typed here is sent to the server, which pays it (the claim
/// screen then counts it up) or says why not. A friend's invite code (it starts with the invite prefix) first asks
/// the server which invite rules this device and player meet and lists them with a tick or a cross; an unmet rule
/// shakes instead of sending. After wrong codes the server locks further tries for a while; the button shows the
/// seconds left and stays off until then.
/// </summary>
public partial class CashoutTab : UITabItem
{
    public CashoutInfo[] infoLines = [];
    public Button? clearBtn;

    private readonly Action<GetInviteCodeDeviceConfigResponse> onDeviceConfig;
    private GetInviteCodeDeviceConfigResponse? inviteCodeDeviceResponse;
    private bool isRequestInProgress;
    private REDEEM_CODE_TYPE currentCodeType = REDEEM_CODE_TYPE.PROMO_CODE;
    private readonly List<CashoutInfo> activeInfoList = new();
    private Coroutine? linesRoutine;

    /// <summary>The requirement lines shown now.</summary>
    public IReadOnlyList<CashoutInfo> ActiveInfoList => activeInfoList;

    public REDEEM_CODE_TYPE CurrentCodeType => currentCodeType;
    public const string LastEnteredCodeKey = "cash_out.last_entered_code";

    public InputField? inputField;
    public Button? cashoutBtn;
    public Text? cashoutBtnText;
    public Text? outputText;

    private readonly Action<GenericRedeemCodeResponse> onReply;
    private string lastFailedCode = "";
    private string lastFailedCodeLocalizationText = "";
    private string lastFailedText = "";
    private string outputLocalizationKey = "";
    private string cashoutBtnTextStr = "";
    private bool clearInputFieldOnHide;
    private long startChip;
    private double lockedUntil;

    public CashoutTab()
    {
        onReply = OnRedeemReply;
        onDeviceConfig = OnDeviceConfig;
    }

    /// <summary>A code handed by the caller (a link or a push action), filled in when the tab shows.</summary>
    public string AutoFillCode { get; set; } = "";

    protected override void OnShow()
    {
        SFSObserver.Instance.OnGenericRedeemCode.AddListener(onReply);
        SFSObserver.Instance.OnGetInviteCodeConfg.AddListener(onDeviceConfig);
        if (inviteCodeDeviceResponse is not null && inviteCodeDeviceResponse.DbId != UserParser.MySelf.DbId) inviteCodeDeviceResponse = null;
        ResetLines();
        if (inputField is not null) inputField.text = AutoFillCode.Length > 0 ? AutoFillCode : PlayerPrefs.GetString(LastEnteredCodeKey, "");
        AutoFillCode = "";
        clearInputFieldOnHide = false;
        cashoutBtnTextStr = Localization.GetText("CASH_OUT.BTN");
        OutputLocalizationKey = "";
        SetMessage("");
        UpdateButton();
        OnInputChanged(true);
    }

    protected override void OnHide()
    {
        SFSObserver.Instance.OnGenericRedeemCode.RemoveListener(onReply);
        SFSObserver.Instance.OnGetInviteCodeConfg.RemoveListener(onDeviceConfig);
        if (linesRoutine is not null) StopCoroutine(linesRoutine);
        linesRoutine = null;
        // a code refused before the tab was left may be handed in again when it is back
        AutoFillCode = "";
        lastFailedCode = "";
        PlayerPrefs.SetString(LastEnteredCodeKey, clearInputFieldOnHide ? "" : inputField?.text ?? "");
    }

    protected override void Update()
    {
        if (lockedUntil > 0) UpdateButton(force: false);
    }

    private double Now => Time.realtimeSinceStartupAsDouble;

    private void UpdateButton(bool force = true)
    {
        double left = lockedUntil - Now;
        if (left <= 0) lockedUntil = 0;
        // the label changes once a second, not each frame
        long second = left > 0 ? (long)Math.Ceiling(left) : 0;
        if (force || second != shownSecond)
        {
            shownSecond = second;
            UpdateCashoutBtnText(second);
        }
        if (cashoutBtn is not null && left > 0) cashoutBtn.interactable = false;
        else if (cashoutBtn is not null && lockedUntil == 0 && !waiting) cashoutBtn.interactable = true;
    }

    private bool waiting;
    private long shownSecond = -1;

    /// <summary>The button's text, with the seconds the lock has left while it runs.</summary>
    public void UpdateCashoutBtnText(long deactiveRemainingTime)
    {
        if (cashoutBtnText is null) return;
        if (cashoutBtnTextStr.Length == 0) cashoutBtnTextStr = Localization.GetText("CASH_OUT.BTN");
        cashoutBtnText.text = deactiveRemainingTime > 0
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1})", cashoutBtnTextStr, deactiveRemainingTime)
            : cashoutBtnTextStr;
    }

    /// <summary>
    /// The key of the message under the field: an empty key clears it, another shows its text; setting the key
    /// already shown changes nothing.
    /// </summary>
    public string OutputLocalizationKey
    {
        get => outputLocalizationKey;
        set
        {
            value ??= "";
            if (value == outputLocalizationKey) return;
            outputLocalizationKey = value;
            SetMessage(value.Length == 0 ? "" : Localization.GetText(value));
        }
    }

    public void OnCashoutBtnClicked()
    {
        string code = inputField?.text ?? "";
        if (code.Trim().Length == 0)
        {
            SetMessage(Localization.GetText("CASH_OUT.EMPTY"));
            return;
        }
        if (code == lastFailedCode)
        {
            OutputLocalizationKey = lastFailedCodeLocalizationText;
            SetMessage(lastFailedText);
            return;
        }
        var unmet = activeInfoList.Where(l => l.CheckIcon == false).ToList();
        if (unmet.Count > 0)
        {
            foreach (var line in unmet) line.Shake();
            return;
        }
        waiting = true;
        if (cashoutBtn is not null) cashoutBtn.interactable = false;
        startChip = UserParser.MySelf.Chip;
        new GenericRedeemCodeRequest(code).Send();
    }

    private void OnRedeemReply(GenericRedeemCodeResponse reply)
    {
        waiting = false;
        if (reply.RemainingLockTime > 0) lockedUntil = Now + reply.RemainingLockTime / 1000.0;
        UpdateButton();
        if (reply.CodeType == (int)REDEEM_CODE_TYPE.INVITE_CODE)
        {
            OnInviteReply(reply);
            return;
        }
        if (reply.ResultCode == 1)
        {
            OutputLocalizationKey = "";
            clearInputFieldOnHide = true;
            if (inputField is not null) inputField.text = "";
            if (reply.Items is { Count: > 0 } items)
                MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(items, startChip, null, RewardClaimMenu.COLLECT_UI_TYPES.NONE), false);
            return;
        }
        string name = reply.ResultCode switch { 0 => "FAILED", 2 => "ALREADY_REDEEM", 3 => "REACHED_TO_MAXIMUM", _ => reply.ResultCode.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        Refused("REDEEM_PROMO_CODE_RESULTS." + name, reply.RemainingLockTime);
        Logger.LogInfo($"redeem code refused: {name}");
    }

    private void OnInviteReply(GenericRedeemCodeResponse reply)
    {
        var result = (REDEEM_INVITE_CODE_RESULTS)reply.ResultCode;
        if (result is REDEEM_INVITE_CODE_RESULTS.SUCCESS or REDEEM_INVITE_CODE_RESULTS.ALREADY_REDEEM && inviteCodeDeviceResponse is { } held)
        {
            held.IsNewUser = false;
            held.IsNewDevice = false;
        }
        if (result == REDEEM_INVITE_CODE_RESULTS.SUCCESS)
        {
            InGameNotification.AddWithLocalizationUnique("REDEEM_INVITE_CODE.SUCCESS", 5);
            OutputLocalizationKey = "";
            clearInputFieldOnHide = true;
            if (inputField is not null) inputField.text = "";
            if (reply.Items is { Count: > 0 } items)
                MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(items, startChip, null, RewardClaimMenu.COLLECT_UI_TYPES.NONE), false);
            return;
        }
        string name = Enum.IsDefined(result) ? result.ToString() : reply.ResultCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refused("REDEEM_INVITE_CODE_RESULTS." + name, reply.RemainingLockTime);
        Logger.LogInfo($"invite code refused: {name}");
    }

    private void Refused(string key, long lockMs)
    {
        string shown = Localization.IsKeyExist(key) ? key : "CASH_OUT.UNKNOWN_ERROR_CODE";
        string text = Localization.GetText(shown);
        if (lockMs > 0) text += " " + Localization.GetText("CASH_OUT.LOCKED", Math.Ceiling(lockMs / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        clearInputFieldOnHide = true;
        lastFailedCode = inputField?.text ?? "";
        lastFailedCodeLocalizationText = shown;
        lastFailedText = text;
        OutputLocalizationKey = shown;
        SetMessage(text);
    }

    // ---- invite codes ----

    private static InviteCodeConfigViewModel? InviteConfig => UserParser.OnlineGameSettings?.InviteCode;

    /// <summary>Whether a text is a friend's invite code: it starts with the invite prefix, in any case.</summary>
    public static REDEEM_CODE_TYPE CodeTypeOf(string text, string prefix) =>
        prefix.Length > 0 && text.Length >= prefix.Length && text.StartsWith(prefix, StringComparison.CurrentCultureIgnoreCase)
            ? REDEEM_CODE_TYPE.INVITE_CODE : REDEEM_CODE_TYPE.PROMO_CODE;

    /// <summary>Works out the kind of code typed and, for an invite code, asks for and lists the rules it must meet.</summary>
    public void OnInputChanged(bool isForce)
    {
        string text = inputField?.text ?? "";
        var type = CodeTypeOf(text, InviteConfig?.Prefix ?? "REF");
        if (isForce || type != currentCodeType)
        {
            currentCodeType = type;
            if (type == REDEEM_CODE_TYPE.INVITE_CODE) RequestDeviceState();
        }
        UpdateUIState();
        clearBtn?.gameObject.SetActive(text.Length > 0);
    }

    private void RequestDeviceState()
    {
        if (isRequestInProgress || inviteCodeDeviceResponse is not null || InviteConfig is not { IsActive: true }) return;
        isRequestInProgress = true;
        new GetInviteCodeDeviceConfigRequest().Send();
    }

    private void OnDeviceConfig(GetInviteCodeDeviceConfigResponse reply)
    {
        isRequestInProgress = false;
        inviteCodeDeviceResponse = reply;
        UpdateUIState();
    }

    private void UpdateUIState()
    {
        var lines = new List<InfoArgs>();
        if (currentCodeType == REDEEM_CODE_TYPE.INVITE_CODE && inviteCodeDeviceResponse is { } device && InviteConfig is { } config)
        {
            lines.Add(new InfoArgs(device.IsNewDevice, "CASH_OUT.INVITE_REQUIREMENT_4"));
            if (config.NewUserCheckActive) lines.Add(new InfoArgs(device.IsNewUser, "CASH_OUT.INVITE_REQUIREMENT_3"));
            if (config.TimeRestrictionActive)
                lines.Add(new InfoArgs(device.RedeemRemainingTime.RemainingTime > 0, "CASH_OUT.INVITE_REQUIREMENT_2", config.DeviceRedeemExpireDay));
            if (config.CompleteGameCount >= 1)
                lines.Add(new InfoArgs(UserParser.MySelf.GamesFinishedCount >= config.CompleteGameCount, "CASH_OUT.INVITE_REQUIREMENT_1", config.CompleteGameCount));
        }
        if (linesRoutine is not null) StopCoroutine(linesRoutine);
        linesRoutine = gameObject.activeInHierarchy ? StartCoroutine(ShowLines(lines)) : null;
    }

    // the old lines go, then the new ones come one after another
    private System.Collections.IEnumerator ShowLines(List<InfoArgs> lines)
    {
        bool any = activeInfoList.Count > 0;
        for (int i = activeInfoList.Count - 1; i >= 0; i--) activeInfoList[i].Close();
        if (any) yield return new WaitForSeconds(0.1f);
        ResetLines();
        foreach (var args in lines)
        {
            if (activeInfoList.Count >= infoLines.Length) break;
            var line = infoLines[activeInfoList.Count];
            activeInfoList.Add(line);
            line.SetInfo(args.LocalizationKey, args.Parameters, args.CheckIcon);
            yield return new WaitForSeconds(0.05f);
        }
        linesRoutine = null;
    }

    private void ResetLines()
    {
        foreach (var line in infoLines) line.gameObject.SetActive(false);
        activeInfoList.Clear();
    }

    public void OnClearBtnClicked()
    {
        if (inputField is not null) inputField.text = "";
    }

    private void SetMessage(string text)
    {
        if (outputText is not null) outputText.text = text;
    }

    /// <summary>The field's text-changed event: typing again lets the same text be tried after the message has been read.</summary>
    public void OnInputTextChanged(string _)
    {
        lastFailedCode = lastFailedCode == (inputField?.text ?? "") ? lastFailedCode : "";
        clearInputFieldOnHide = false;
        OnInputChanged(false);
    }
}

using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The cash-out tab of the rewards screen: a promo code typed here is sent to the server, which pays it (the claim
/// screen then counts it up) or says why not. After wrong codes the server locks further tries for a while; the
/// button shows the seconds left and stays off until then.
/// </summary>
public class CashoutTab : UITabItem
{
    public const string LastEnteredCodeKey = "cash_out.last_entered_code";

    public InputField? inputField;
    public Button? cashoutBtn;
    public Text? cashoutBtnText;
    public Text? outputText;

    private readonly Action<GenericRedeemCodeResponse> onReply;
    private string lastFailedCode = "";
    private string lastFailedText = "";
    private bool clearInputFieldOnHide;
    private long startChip;
    private double lockedUntil;

    public CashoutTab() => onReply = OnRedeemReply;

    /// <summary>A code handed by the caller (a link or a push action), filled in when the tab shows.</summary>
    public string AutoFillCode { get; set; } = "";

    protected override void OnShow()
    {
        SFSObserver.Instance.OnGenericRedeemCode.AddListener(onReply);
        if (inputField is not null) inputField.text = AutoFillCode.Length > 0 ? AutoFillCode : PlayerPrefs.GetString(LastEnteredCodeKey, "");
        AutoFillCode = "";
        clearInputFieldOnHide = false;
        SetMessage("");
        UpdateButton();
    }

    protected override void OnHide()
    {
        SFSObserver.Instance.OnGenericRedeemCode.RemoveListener(onReply);
        PlayerPrefs.SetString(LastEnteredCodeKey, clearInputFieldOnHide ? "" : inputField?.text ?? "");
    }

    protected override void Update()
    {
        if (lockedUntil > 0) UpdateButton();
    }

    private double Now => Time.realtimeSinceStartupAsDouble;

    private void UpdateButton()
    {
        double left = lockedUntil - Now;
        if (left <= 0) lockedUntil = 0;
        string text = Localization.GetText("CASH_OUT.BTN");
        if (cashoutBtnText is not null) cashoutBtnText.text = left > 0 ? $"{text} ({Math.Ceiling(left):0})" : text;
        if (cashoutBtn is not null && left > 0) cashoutBtn.interactable = false;
        else if (cashoutBtn is not null && lockedUntil == 0 && !waiting) cashoutBtn.interactable = true;
    }

    private bool waiting;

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
            SetMessage(lastFailedText);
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
        if (reply.ResultCode == 1)
        {
            SetMessage("");
            clearInputFieldOnHide = true;
            if (inputField is not null) inputField.text = "";
            if (reply.Items is { Count: > 0 } items)
                MenuManager.NavigateTo(Menus.RewardClaim, new RewardClaimMenu.Args(items, startChip, null, RewardClaimMenu.COLLECT_UI_TYPES.NONE), false);
            return;
        }
        string name = reply.ResultCode switch { 0 => "FAILED", 2 => "ALREADY_REDEEM", 3 => "REACHED_TO_MAXIMUM", _ => reply.ResultCode.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        string key = "REDEEM_PROMO_CODE_RESULTS." + name;
        string text = Localization.IsKeyExist(key) ? Localization.GetText(key) : Localization.GetText("CASH_OUT.UNKNOWN_ERROR_CODE");
        if (reply.RemainingLockTime > 0) text += " " + Localization.GetText("CASH_OUT.LOCKED", Math.Ceiling(reply.RemainingLockTime / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        clearInputFieldOnHide = true;
        lastFailedCode = inputField?.text ?? "";
        lastFailedText = text;
        SetMessage(text);
        Logger.LogInfo($"redeem code refused: {name}");
    }

    private void SetMessage(string text)
    {
        if (outputText is not null) outputText.text = text;
    }

    /// <summary>Typing again lets the same text be tried after the message has been read.</summary>
    public void OnCodeChanged(string _) => lastFailedCode = lastFailedCode == (inputField?.text ?? "") ? lastFailedCode : "";
}

/*
 * Keeps a text in step with one balance of MyUser, which a subclass may replace with another
 * player. OnEnable subscribes to the user variable event and draws the balance without animation;
 * OnDisable unsubscribes. In between, OnUserVariablesUpdate filters the events and passes real
 * changes to UpdateUserAmount, which writes or counts the text and starts the flash that Update
 * later hides. All of them share currentBalance, the last balance handed to the display, from
 * which the next difference is taken.
 */
using Common.Utils.Enumerable;
using Engine.Art;
using SFS.Responses;
using System.Globalization;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;

/// <summary>
/// A balance on a button: the signed-in player's chips or second currency, following the server's updates,
/// counting the long form up or down when it changes and flashing the difference in green or red.
/// </summary>
public class IAPBtnFeature : Component
{
    /// <summary>
    /// Selects the amount read, the server variable watched and the number format together, so a
    /// new member needs a branch in each of those places.
    /// </summary>
    public enum TYPE
    {
        CHIP = 0,
        ZARVO_MONEY = 1,
    }

    public enum CHIP_STRING_FORMAT
    {
        SHORT = 0,
        LONG = 1,
    }

    public Text? chipsText;
    public Text? chipUpdateText;
    public CHIP_STRING_FORMAT chipStringFormat = CHIP_STRING_FORMAT.LONG;
    public bool useCounterAnim = true;
    public bool onlyForMe = true;
    public TYPE currentType;
    /// <summary>
    /// When false, server updates are ignored and the text changes only on enabling or through a
    /// direct UpdateUserAmount call.
    /// </summary>
    public bool autoUpdate = true;

    protected long currentBalance;
    private Engine.Coroutine? counting;
    private bool listening;
    private float flashUntil;

    public long CurrentBalance => currentBalance;

    protected virtual UserParser? MyUser => ServerConnectionManager.ClientInstance?.MySelf is null ? null : UserParser.MySelf;

    /// <summary>
    /// Gives 0 when there is no user as well as for an empty balance, so callers that must tell
    /// these apart check MyUser first.
    /// </summary>
    public long CurrentAmount => MyUser is { } u ? (currentType == TYPE.CHIP ? u.Chip : u.ZarvoMoney) : 0;

    public string CurrentVariableName => currentType == TYPE.CHIP ? "coin" : "zarvo_money";

    /// <summary>Puts a balance display on a balance button of the layout (its "Amount" text).</summary>
    public static IAPBtnFeature Attach(Button button, TYPE type, CHIP_STRING_FORMAT format)
    {
        var feature = button.gameObject.AddComponent<IAPBtnFeature>();
        feature.currentType = type;
        feature.chipStringFormat = format;
        feature.chipsText = button.transform.Find("Amount")?.GetComponent<Text>();
        var flash = new SceneObject("Change", button.gameObject);
        Ui.Place(flash, Anchor.Bottom, new Vector2(300, 60), new Vector2(0, -55));
        feature.chipUpdateText = Ui.Label(flash, "Text", "", Ui.Theme.FontSmall, Ui.Theme.Primary, style: FontStyle.Bold);
        feature.chipUpdateText.gameObject.SetActive(false);
        return feature;
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        // With no user the last known balance is kept and drawn again, instead of dropping to 0.
        if (MyUser is not null) currentBalance = CurrentAmount;
        UpdateUserAmount(currentBalance, false);
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        if (!GameManager.IsApplicationQuit) SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        chipUpdateText?.gameObject.SetActive(false);
    }

    public void UpdateUserAmount()
    {
        if (MyUser is not null) UpdateUserAmount(CurrentAmount, false);
    }

    public virtual void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (!autoUpdate || (onlyForMe && update.user is not { IsItMe: true })) return;
        if (!update.changedVars.Contains(CurrentVariableName)) return;
        // The amount is read from the user, not from the event; an event that leaves it equal to
        // the shown balance starts no animation.
        if (CurrentAmount != currentBalance) UpdateUserAmount(CurrentAmount, true);
    }

    public void UpdateUserAmount(long newBalance, bool playAnim)
    {
        // A count still running would go on writing its own values over the new text, so it is
        // stopped first.
        if (counting is not null)
        {
            StopCoroutine(counting);
            counting = null;
        }
        if (chipStringFormat == CHIP_STRING_FORMAT.SHORT)
        {
            if (chipsText is not null) chipsText.text = ToShortString(newBalance);
        }
        else if (playAnim && useCounterAnim && isActiveAndEnabled)
        {
            // The second argument is the difference, not the target: going from 1000 to 1500
            // passes 1000 and 500. A count that interrupts another starts from the earlier target,
            // not from the number on screen at that moment.
            counting = StartCoroutine(EnumerableUtils.CountTo(currentBalance, newBalance - currentBalance, (value, _) =>
            {
                if (chipsText is not null) chipsText.text = ToLongString(value);
            }, 1.5f));
        }
        else if (chipsText is not null) chipsText.text = ToLongString(MyUser is null ? newBalance : CurrentAmount);

        if (playAnim && chipUpdateText is not null && newBalance != currentBalance)
        {
            long diff = newBalance - currentBalance;
            // The condition above rules out a zero difference, so whatever is not a gain here is a
            // loss: 1500 to 1200 flashes -300 in red.
            chipUpdateText.color = diff > 0 ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
            chipUpdateText.text = StringUtils.ToSignedDotNumber(diff);
            chipUpdateText.gameObject.SetActive(true);
            flashUntil = Time.realtimeSinceStartup + 1.5f;
        }
        // Assigned last because the count and the flash above both need the previous balance.
        currentBalance = newBalance;
    }

    protected override void Update()
    {
        if (chipUpdateText is { } flash && flash.gameObject.activeSelf && Time.realtimeSinceStartup > flashUntil) flash.gameObject.SetActive(false);
    }

    public string ToLongString(long value) => currentType == TYPE.CHIP ? ProductStringUtils.ChipToString(value) : StringUtils.ToDotNumber(value);

    public string ToShortString(long value) => currentType == TYPE.CHIP ? ProductStringUtils.ChipShortToString(value, true) : ProductStringUtils.ToShortNumber(value);
}

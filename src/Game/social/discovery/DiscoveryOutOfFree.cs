using Common.Utils.Date;
using Engine.UI;
using Common.UI;
using SFS.Responses;
using Timer = Common.Timer.Timer;

/// <summary>
/// Opens when the player answers a card without free answers left: the person not to lose, the countdown to
/// the renewal of the free answers and the premium feature for the second currency. Buying it closes the
/// screen; when the countdown runs out the deck is refilled and the screen closes.
/// </summary>
public sealed partial class DiscoveryOutOfFree : BaseOfMenu
{
    public Text? timerText;
    public Text? dontLose;
    public Photo? photo;
    public ZarvoExchangeButtonGroup zarvoExchangeGroup = new();
    private Timer? timer;

    // tests put their own in
    internal Func<long> ResetRemaining = () => GameManager.Instance?.Account?.DiscoveryResetTime.RemainingTime ?? 0;
    internal Func<bool> CanDiscoveryDisplay = () => GameManager.Instance?.Account?.CanDiscoveryDisplay ?? false;
    internal Action<SFS.Requests.AbstractSFSZoneRequest> Send = r => r.Send();
    internal Action? Close;

    public Timer? Countdown => timer;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("the out-of-free screen needs its arguments", nameof(param));
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        if (dontLose != null) dontLose.text = Localization.GetText("DISCOVERY_DONT_LOSE", RichText.Escape(args.People.Name));
        photo?.SetArgs(args.People.ProfilePhotoUrl, null, MEMBER_TYPES.NORMAL);
        timer?.Dispose();
        timer = new Timer(0, 0, OnTimeElapsed, OnTimeOver);
        long left = ResetRemaining();
        if (timerText != null) timerText.text = DateUtils.ToStringHHDDMM(TimeSpan.FromMilliseconds(left));
        zarvoExchangeGroup.Load(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.DISCOVERY, STORE_PATHS.DISCOVERY_OUT_OF_FREE));
        SFSObserver.Instance.OnProductExchange.AddListener(OnExchange);
        timer.Start(left);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchange);
        timer?.Dispose();
        timer = null;
        base.OnAfterHide(onComplete);
    }

    public void OnExchange(ProductExchangeResponse response)
    {
        if (CanDiscoveryDisplay()) ReturnPreviousMenu();
    }

    public void OnTimeElapsed(Timer t)
    {
        if (timerText != null) timerText.text = t.ToStringHHDDMM();
    }

    /// <summary>
    /// The free answers are renewed. The deck, when one is listening, asks for more people leaving out those
    /// already waiting; asking without them would bring a waiting person a second time.
    /// </summary>
    public void OnTimeOver(Timer t)
    {
        if (DiscoveryDisplayPage.Active is { } deck) deck.Refill();
        else Send(new SFS.Requests.GetUserListRequest(new DiscoveryFilterSettings(), null));
        if (Close is { } close) close();
        else ReturnPreviousMenu();
    }
}

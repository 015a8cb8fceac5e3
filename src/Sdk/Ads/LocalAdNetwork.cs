/*
 * Simulates interstitials and rewarded videos as small per-unit state machines driven by a polled
 * clock. Requests, shows and closes change a unit's state at once, but the matching events go into
 * one shared queue that Tick drains later. Tick stores the time, moves loading units to ready or
 * failed, pays rewards that have come due, then raises what is queued. The host must therefore
 * keep calling Tick, and must report the end of each show through Close. The two ad kinds are held
 * in separate dictionaries, so the same id can exist in both without clashing.
 */
using System.Globalization;

namespace Sdk.Ads;

/// <summary>
/// A local ad network that behaves as a live one would: requests load after a moment (or fail when the options
/// say so), a shown ad is a full-screen placard the host draws, an interstitial may be closed after a few
/// seconds, and a rewarded video pays its reward once it has played to its end, with a signed proof sent to the
/// game server for that account. Every callback is raised from <see cref="Tick"/>, on the caller's thread.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>
    /// A unit goes Idle, Loading, Ready, Showing and back to Idle. A failed load or an expiry also
    /// returns it to Idle, and only a Ready unit can be shown.
    /// </summary>
    private enum UnitState { Idle, Loading, Ready, Showing }

    private sealed class Unit
    {
        public UnitState State;
        /// <summary>
        /// Holds the end of the load while Loading and the moment of the reward while a rewarded
        /// video is Showing. For a showing interstitial it is set but not acted on, so that show
        /// lasts until Close.
        /// </summary>
        public double DueAt;
        public bool Rewarded;
        /// <summary>
        /// Limits the reward to one per show: the unit stays in Showing past DueAt, so without this
        /// flag each later tick would pay again. Show resets it.
        /// </summary>
        public bool RewardPaid;
        /// <summary>
        /// Decided when the load starts and acted on when it comes due, so a failure takes as long
        /// to arrive as a success.
        /// </summary>
        public bool Fails;
        /// <summary>A request made while the unit was showing: it starts loading once the show ends.</summary>
        public bool RequestedDuringShow;
    }

    private readonly LocalAdNetworkOptions options;
    /// <summary>
    /// May be null; shows then run with the same states and events, and nothing is drawn.
    /// </summary>
    private readonly IAdPresenter? presenter;
    private readonly Dictionary<string, Unit> interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Unit> videos = new(StringComparer.Ordinal);
    // What the next tick raises. A plain record of the callback rather than a closure, so a tick with nothing to
    // raise, and one that raises something, allocate nothing.
    private enum Callback
    {
        InterstitialLoaded, InterstitialFailed, InterstitialShown, InterstitialClicked, InterstitialExpired,
        InterstitialDismissed, RewardedVideoLoaded, RewardedVideoFailed, RewardedVideoShown, RewardedVideoClicked,
        RewardedVideoExpired, RewardedVideoClosed, RewardedVideoReceivedReward, ImpressionTracked,
    }

    /// <summary>
    /// Impression is filled only for ImpressionTracked, and Raise relies on that callback having
    /// one.
    /// </summary>
    private readonly record struct Due(Callback Callback, string AdUnitId, AdImpression? Impression = null);

    private readonly Queue<Due> due = new();
    /// <summary>
    /// The time given to the latest Tick, 0 before the first. Loads and shows started between ticks
    /// are timed from it, not from a clock of their own.
    /// </summary>
    private double now;
    private int shows;

    public LocalAdNetwork(LocalAdNetworkOptions? options = null, IAdPresenter? presenter = null)
    {
        this.options = options ?? new LocalAdNetworkOptions();
        this.presenter = presenter;
    }

    public bool IsStarted { get; private set; }

    /// <summary>Every call the network was asked, in order, for tests and the log.</summary>
    public RecentList<string> Calls { get; } = new();

    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialExpired;
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string>? RewardedVideoFailed;
    public event Action<string>? RewardedVideoShown;
    public event Action<string>? RewardedVideoClicked;
    public event Action<string>? RewardedVideoExpired;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string, string, int>? RewardedVideoReceivedReward;
    public event Action<string, AdImpression>? ImpressionTracked;

    public void Start()
    {
        Calls.Add("start");
        IsStarted = true;
    }

    public void LoadInterstitialPlugins(IReadOnlyList<string> adUnitIds) => Calls.Add("interstitial plugins " + string.Join(",", adUnitIds));

    public void LoadRewardedVideoPlugins(IReadOnlyList<string> adUnitIds) => Calls.Add("rewarded video plugins " + string.Join(",", adUnitIds));

    public void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords) => Request(interstitials, adUnitId, "request interstitial");

    public bool IsInterstitialReady(string adUnitId) => interstitials.TryGetValue(adUnitId, out var u) && u.State == UnitState.Ready;

    public void ShowInterstitial(string adUnitId) => Show(interstitials, adUnitId, rewarded: false);

    /// <summary>
    /// Forgets the unit whatever its state, so a load in progress never reports. Events already
    /// queued for the id are still raised.
    /// </summary>
    public void DestroyInterstitial(string adUnitId)
    {
        Calls.Add("destroy interstitial " + adUnitId);
        interstitials.Remove(adUnitId);
    }

    public void RequestRewardedVideo(string adUnitId, double latitude, double longitude) => Request(videos, adUnitId, "request rewarded video");

    public bool HasRewardedVideo(string adUnitId) => videos.TryGetValue(adUnitId, out var u) && u.State == UnitState.Ready;

    public void ShowRewardedVideo(string adUnitId) => Show(videos, adUnitId, rewarded: true);

    private void Request(Dictionary<string, Unit> units, string adUnitId, string call)
    {
        Calls.Add(call + " " + adUnitId);
        if (!units.TryGetValue(adUnitId, out var unit)) units[adUnitId] = unit = new Unit();
        // A showing unit can't go back to Loading without losing its show, so the request is only
        // remembered and Close starts the load.
        if (unit.State == UnitState.Showing)
        {
            unit.RequestedDuringShow = true;
            return;
        }
        // A repeated request keeps the running load and its due time. A Ready unit isn't stopped
        // here: it loads anew and is not ready until that load ends.
        if (unit.State == UnitState.Loading) return;
        StartLoading(unit, adUnitId);
    }

    private void StartLoading(Unit unit, string adUnitId)
    {
        unit.State = UnitState.Loading;
        // With a last tick at 10 and LoadSeconds of 2, the load is due at 12, and the first Tick
        // at 12 or later settles it.
        unit.DueAt = now + options.LoadSeconds;
        unit.Fails = options.FailLoad?.Invoke(adUnitId) == true;
    }

    private void Show(Dictionary<string, Unit> units, string adUnitId, bool rewarded)
    {
        Calls.Add((rewarded ? "show rewarded video " : "show interstitial ") + adUnitId);
        // Showing a unit that is unknown or not Ready raises no event and leaves the state alone;
        // only the call is logged.
        if (!units.TryGetValue(adUnitId, out var unit) || unit.State != UnitState.Ready) return;
        unit.State = UnitState.Showing;
        unit.Rewarded = rewarded;
        unit.RewardPaid = false;
        double length = rewarded ? options.RewardedVideoSeconds : options.InterstitialSeconds;
        unit.DueAt = now + length;
        int number = ++shows;
        var presentation = new AdPresentation(adUnitId, rewarded,
            rewarded ? "Zarvo" : "Zarvo",
            rewarded ? "Watch to the end for your reward" : "Thanks for playing", length, number);
        // Queued before the presenter is called, so even a presenter that closes the ad at once
        // gets its closing event after the shown one.
        due.Enqueue(new Due(rewarded ? Callback.RewardedVideoShown : Callback.InterstitialShown, adUnitId));
        string format = rewarded ? "Rewarded Video" : "Fullscreen";
        string json = string.Create(CultureInfo.InvariantCulture,
            $"{{\"adunit_id\":\"{adUnitId}\",\"adunit_format\":\"{format}\",\"publisher_revenue\":0.0015,\"currency\":\"USD\",\"network_name\":\"local\"}}");
        // The revenue and currency here repeat those written into the JSON above, so change both
        // together.
        due.Enqueue(new Due(Callback.ImpressionTracked, adUnitId, new AdImpression(adUnitId, format, 0.0015, "USD", json)));
        if (presenter is not null) presenter.Present(presentation);
    }

    /// <summary>The viewer closed the placard (its close button, or the host leaving).</summary>
    public void Close(string adUnitId)
    {
        // The id alone doesn't tell the kind, so a showing video is preferred and otherwise the
        // interstitials are tried. A second Close for the same show finds no showing unit and does
        // nothing.
        var units = videos.TryGetValue(adUnitId, out var v) && v.State == UnitState.Showing ? videos : interstitials;
        if (!units.TryGetValue(adUnitId, out var unit) || unit.State != UnitState.Showing) return;
        Calls.Add("close " + adUnitId);
        // Leaving Showing also ends the wait for the reward: a video closed before a tick has
        // reached its DueAt pays nothing.
        unit.State = UnitState.Idle;
        if (unit.RequestedDuringShow)
        {
            unit.RequestedDuringShow = false;
            StartLoading(unit, adUnitId);
        }
        // Queued now, while the reload's outcome is queued by a later Tick at the earliest, so
        // listeners hear of the close before the new load.
        due.Enqueue(new Due(unit.Rewarded ? Callback.RewardedVideoClosed : Callback.InterstitialDismissed, adUnitId));
    }

    /// <summary>The viewer tapped the advertised offer.</summary>
    public void Click(string adUnitId)
    {
        if (videos.TryGetValue(adUnitId, out var v) && v.State == UnitState.Showing) due.Enqueue(new Due(Callback.RewardedVideoClicked, adUnitId));
        else if (interstitials.TryGetValue(adUnitId, out var i) && i.State == UnitState.Showing) due.Enqueue(new Due(Callback.InterstitialClicked, adUnitId));
    }

    /// <summary>A loaded ad that was not shown in time goes stale, as a live network's do.</summary>
    public void Expire(string adUnitId)
    {
        // Both kinds are checked independently, so an id that is Ready in both expires in both.
        // Loading and showing units are left alone.
        if (interstitials.TryGetValue(adUnitId, out var i) && i.State == UnitState.Ready)
        {
            i.State = UnitState.Idle;
            due.Enqueue(new Due(Callback.InterstitialExpired, adUnitId));
        }
        if (videos.TryGetValue(adUnitId, out var v) && v.State == UnitState.Ready)
        {
            v.State = UnitState.Idle;
            due.Enqueue(new Due(Callback.RewardedVideoExpired, adUnitId));
        }
    }

    /// <summary>
    /// The time must be stored first because Advance compares against it. Events are raised only
    /// after both dictionaries have been walked, so a handler may request a new unit or destroy one
    /// without disturbing the enumeration.
    /// </summary>
    public void Tick(double now)
    {
        this.now = now;
        Advance(interstitials, rewarded: false);
        Advance(videos, rewarded: true);
        // callbacks may queue more (a load asked for again); those wait for the next tick
        for (int n = due.Count; n > 0; n--) Raise(due.Dequeue());
    }

    /// <summary>
    /// Maps a queued record to its event; an event without subscribers is skipped. A new Callback
    /// value needs a case here, or it would be dequeued silently.
    /// </summary>
    private void Raise(in Due d)
    {
        string id = d.AdUnitId;
        switch (d.Callback)
        {
            case Callback.InterstitialLoaded: InterstitialLoaded?.Invoke(id); break;
            case Callback.InterstitialFailed: InterstitialFailed?.Invoke(id, "NO_FILL"); break;
            case Callback.InterstitialShown: InterstitialShown?.Invoke(id); break;
            case Callback.InterstitialClicked: InterstitialClicked?.Invoke(id); break;
            case Callback.InterstitialExpired: InterstitialExpired?.Invoke(id); break;
            case Callback.InterstitialDismissed: InterstitialDismissed?.Invoke(id); break;
            case Callback.RewardedVideoLoaded: RewardedVideoLoaded?.Invoke(id); break;
            case Callback.RewardedVideoFailed: RewardedVideoFailed?.Invoke(id, "NO_FILL"); break;
            case Callback.RewardedVideoShown: RewardedVideoShown?.Invoke(id); break;
            case Callback.RewardedVideoClicked: RewardedVideoClicked?.Invoke(id); break;
            case Callback.RewardedVideoExpired: RewardedVideoExpired?.Invoke(id); break;
            case Callback.RewardedVideoClosed: RewardedVideoClosed?.Invoke(id); break;
            case Callback.RewardedVideoReceivedReward: RewardedVideoReceivedReward?.Invoke(id, "chips", 1); break;
            case Callback.ImpressionTracked: ImpressionTracked?.Invoke(id, d.Impression!); break;
        }
    }

    /// <summary>
    /// Settles each unit whose time has come. It changes fields of the units and never the
    /// dictionary's entries, which keeps the loop valid. A unit takes at most one step per call,
    /// however far the time has jumped.
    /// </summary>
    private void Advance(Dictionary<string, Unit> units, bool rewarded)
    {
        foreach (var (id, unit) in units)
        {
            if (unit.State == UnitState.Loading && now >= unit.DueAt)
            {
                if (unit.Fails)
                {
                    unit.State = UnitState.Idle;
                    due.Enqueue(new Due(rewarded ? Callback.RewardedVideoFailed : Callback.InterstitialFailed, id));
                }
                else
                {
                    unit.State = UnitState.Ready;
                    due.Enqueue(new Due(rewarded ? Callback.RewardedVideoLoaded : Callback.InterstitialLoaded, id));
                }
            }
            else if (unit.State == UnitState.Showing && unit.Rewarded && !unit.RewardPaid && now >= unit.DueAt)
            {
                unit.RewardPaid = true;
                Reward(id);
            }
        }
    }

    /// <summary>
    /// Runs inside Advance's loop over the videos, so the option delegates called here must not
    /// request a video id that isn't known yet: adding an entry would break the enumeration.
    /// </summary>
    private void Reward(string adUnitId)
    {
        due.Enqueue(new Due(Callback.RewardedVideoReceivedReward, adUnitId));
        // The player's reward event is already queued above; only the signed report depends on a
        // non-empty key, a report delegate and a non-empty user id. The user is asked for at
        // payment time, so the proof names whoever is current then.
        if (options.RewardKey is not { Length: > 0 } key || options.ReportReward is null || options.UserId?.Invoke() is not { Length: > 0 } user) return;
        // A fresh GUID gives each proof its own id, even for the same user and ad unit.
        var proof = RewardProof.Issue(Guid.NewGuid().ToString("N"), user, adUnitId, options.UnixMilliseconds(), key);
        options.ReportReward(proof);
    }
}

using Sdk.Ads;

namespace Common.Ad;

/// <summary>
/// The ad network SDK the network units talk to: the local network unless the start-up set another. Its timers
/// are advanced from the frame loop by the ad controller.
/// </summary>
public static class AdNetworkSdk
{
    private static IAdNetwork? network;

    public static IAdNetwork Network
    {
        get => network ??= new LocalAdNetwork(Options, AdPlacard.Presenter);
        set => network = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The local network's options. The start-up gives it the reward key it shares with the game server; the
    /// network reports a watched rewarded video for the signed-in account to the server's reward route, as a
    /// live network calls a game server back.
    /// </summary>
    public static LocalAdNetworkOptions Options { get; } = new()
    {
        UserId = () => ServerConnectionManager.ClientInstance?.MySelf?.Name,
        ReportReward = ReportToServer,
    };

    private static void ReportToServer(RewardProof proof) =>
        Common.API.CrmRuntimeAPI.Instance.SendGetRequest(Protocol.AdCommands.RewardProofPath, (response, _) =>
        {
            if (!response.IsSuccess) Logger.LogWarning("the ad network's reward report was refused: " + response.Error, "ADS");
        },
        [
            new(Protocol.AdKeys.TransactionId, proof.TransactionId),
            new(Protocol.AdKeys.UserId, proof.UserId),
            new(Protocol.AdKeys.AdUnitId, proof.AdUnitId),
            new(Protocol.AdKeys.IssuedAt, proof.IssuedAtMs.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(Protocol.AdKeys.Signature, proof.Signature),
        ]);

    private static readonly List<(double at, Action action)> deferred = new();
    private static double now;

    /// <summary>Runs an action once the given seconds of real time have passed, from <see cref="Tick"/>.</summary>
    public static void Defer(double seconds, Action action) => deferred.Add((now + seconds, action));

    /// <summary>Advances the network's timers and the deferred actions; called once a frame.</summary>
    public static void Tick(double realTime)
    {
        now = realTime;
        Network.Tick(realTime);
        for (int i = 0; i < deferred.Count; i++)
        {
            if (deferred[i].at > realTime) continue;
            var action = deferred[i].action;
            deferred.RemoveAt(i--);
            action();
        }
    }

    /// <summary>Forgets the SDK and what waits (a fresh run, in tests).</summary>
    internal static void Reset(IAdNetwork? sdk = null)
    {
        network = sdk;
        deferred.Clear();
        now = 0;
    }
}

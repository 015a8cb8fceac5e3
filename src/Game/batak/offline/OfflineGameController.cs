using SFS.Requests;

namespace Offline.Batak;

/// <summary>The offline Batak engine that stands in for the server.</summary>
public sealed class OfflineGameController : Component
{
    /// <summary>The controller of the scene, once it woke.</summary>
    public static OfflineGameController? Instance { get; private set; }

    /// <summary>The offline game's finish scores.</summary>
    public int FinishScoreMax { get; set; } = 51;
    public int FinishScoreMin { get; set; } = 31;

    /// <summary>Raised with each table request of the offline game, for the rules engine to answer.</summary>
    public event Action<BaseRequestByGameStatus>? OnRequest;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes a table request of the offline game.</summary>
    public void Send(BaseRequestByGameStatus request)
    {
        if (OnRequest is null) throw new NotSupportedException(request.CMD + " is not implemented");
        OnRequest(request);
    }
}

using Common;

namespace Common.AssetBundle;

/// <summary>One queued request for one package, with the listeners of every caller merged into it.</summary>
public class AssetRequest
{
    private bool inProgressValue;

    public AssetRequest(string bundleName, Action<AssetResult>? onComplete, int maxRetry, int priority)
    {
        BundleName = GameConfigs.CombineBaseUrl(bundleName);
        MaxRetry = maxRetry;
        Priority = priority;
        if (onComplete is not null) Callback.AddListener(onComplete);
    }

    public string BundleName { get; }

    /// <summary>Larger values are served first.</summary>
    public int Priority { get; }

    /// <summary>Attempts left; each download of this request takes one.</summary>
    public int MaxRetry { get; set; }

    public CmdAttribute<AssetResult> Callback { get; } = new(false);

    /// <summary>True while a download serves the request; setting it takes one attempt.</summary>
    public bool inProgress
    {
        get => inProgressValue;
        set
        {
            if (value) MaxRetry--;
            inProgressValue = value;
        }
    }

    public override string ToString() => $"{BundleName} (priority {Priority}, {MaxRetry} left{(inProgress ? ", downloading" : "")})";
}

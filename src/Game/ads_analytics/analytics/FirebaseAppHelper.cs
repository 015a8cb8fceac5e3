using Common;
using Sdk.Backend;

/// <summary>
/// Starts the mobile back-end SDK's start-up check and tells the game when the SDK is ready. Until then nothing
/// is copied to its crash reporter and the analytics events for it wait in a queue.
/// </summary>
public static class FirebaseAppHelper
{
    private static volatile bool isInited;
    private static IMobileBackend? backend;

    /// <summary>True once the SDK's check reported it available. Set on the worker thread that finished the check.</summary>
    public static bool IsInited => isInited;

    /// <summary>Raised on the main thread with the check's status, for failures too.</summary>
    public static CmdAttribute<DependencyStatus> OnCheckDependencyComplete { get; private set; } = new();

    /// <summary>The SDK itself; the local stand-in writing under the data folder unless one was set.</summary>
    public static IMobileBackend Backend
    {
        get => backend ??= new LocalMobileBackend(Application.persistentDataPath);
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Starts the SDK's asynchronous check.</summary>
    public static void Init()
    {
        var sdk = Backend;
        sdk.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
                Debug.LogError(string.Format("Could not resolve all Firebase dependencies: {0}", status));
            else
                isInited = true;
            MainThreadDispatcher.Enqueue(() =>
            {
                if (status == DependencyStatus.Available) sdk.LogLevel = BackendLogLevel.Error;
                OnCheckDependencyComplete.Execute(status);
            });
        }, TaskScheduler.Default);
    }

    /// <summary>Forgets the SDK, its readiness and the listeners (a fresh run, in tests).</summary>
    internal static void Reset(IMobileBackend? sdk = null)
    {
        isInited = false;
        backend = sdk;
        OnCheckDependencyComplete = new CmdAttribute<DependencyStatus>();
    }
}

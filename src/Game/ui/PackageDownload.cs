namespace Common.AssetBundle;

/// <summary>A running package download; yield it in a routine, then read <see cref="error"/> and <see cref="package"/>.</summary>
public sealed class PackageDownload : CustomYieldInstruction, IDisposable
{
    private readonly Task<(ContentPackage? package, string error, bool fromCache)> task;
    private bool disposed;

    internal PackageDownload(Task<(ContentPackage? package, string error, bool fromCache)> task)
    {
        this.task = task;
    }

    public override bool keepWaiting => !isDone;

    public bool isDone => task.IsCompleted;

    /// <summary>Empty on success, else why the package could not be had.</summary>
    public string error => !isDone ? "" : task.IsFaulted ? task.Exception!.GetBaseException().Message : task.Result.error;

    /// <summary>The package on success; null otherwise and after <see cref="Dispose"/>.</summary>
    public ContentPackage? package => disposed || !isDone || task.IsFaulted ? null : task.Result.package;

    /// <summary>Whether the package came from the disk cache instead of the server.</summary>
    public bool fromCache => isDone && !task.IsFaulted && task.Result.fromCache;

    public void Dispose() => disposed = true;
}

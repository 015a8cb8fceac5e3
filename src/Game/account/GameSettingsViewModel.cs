namespace SFS.Responses;

/// <summary>The model of "setgamesettings": the server-sent settings of every feature.</summary>
public class GameSettingsViewModel : ServerResponse, IDisposable
{
    public ClientAppConfigsViewModel AppConfigs { get; } = new();

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}

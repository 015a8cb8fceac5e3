namespace SFS.Responses;

/// <summary>The application settings inside the game settings.</summary>
public sealed class ClientAppConfigsViewModel
{
    /// <summary>The special log numbers for which table events are logged while online.</summary>
    public List<int> LogKeys { get; } = new();
}

namespace Common.API;

/// <summary>The back office's web API of the running game (server status, ad settings).</summary>
public sealed class CrmRuntimeAPI : BaseOfCrmAPI<CrmRuntimeAPI>
{
    /// <summary>The build configuration's address, read at each call.</summary>
    public override string BaseUrl => GameConfigs.Instance.CrmUrl;

    public override IReadOnlyDictionary<string, string>? Header => null;

    public override IReadOnlyDictionary<string, string>? QueryParam => null;
}

namespace Sdk.Attribution;

/// <summary>Where the attribution SDK sends: its test back-end or the live one.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}

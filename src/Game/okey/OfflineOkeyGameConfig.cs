/// <summary>The configuration of an Okey table run without the server; no path starts one.</summary>
public class OfflineOkeyGameConfig : OfflineTurnBasedGameConfig
{
}

/// <summary>The Pişti table in a tutorial: played locally like an offline table, without clocks.</summary>
public class TutorialPistiGameConfig : OfflineTurnBasedGameConfig
{
}

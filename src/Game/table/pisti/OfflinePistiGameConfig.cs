/// <summary>The Pişti table played offline; nothing differs from the offline base.</summary>
public class OfflinePistiGameConfig : OfflineTurnBasedGameConfig
{
}

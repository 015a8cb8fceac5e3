/// <summary>The premium-features tab of the signed-in player's mini profile; the store fills it with its offers.</summary>
public sealed class PremiumFeaturesTab : BaseOfMiniProfileTab
{
}

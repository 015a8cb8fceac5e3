/// <summary>Shared pictures: product types, badges, game-type icons, emoji sheets.</summary>
public sealed class UICommonSprites : Component
{
}

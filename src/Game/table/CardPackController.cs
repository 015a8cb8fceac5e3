/// <summary>The scene's card-pack controller.</summary>
public sealed class CardPackController : Component
{
}

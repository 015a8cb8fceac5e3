/// <summary>Creates and holds the one table game of the scene.</summary>
public sealed class GamePlayControl : Component
{
}

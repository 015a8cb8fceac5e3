/// <summary>The in-game screen; part of the scene from the start.</summary>
public sealed class GameHUD : BaseOfMenu
{
}

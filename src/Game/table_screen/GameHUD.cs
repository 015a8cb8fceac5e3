/// <summary>The in-game screen; part of the scene from the start.</summary>
public sealed partial class GameHUD : BaseOfMenu
{
}

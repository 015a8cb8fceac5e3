/// <summary>The results screen at the end of a table's game.</summary>
public sealed partial class GameResultMenu : BaseOfMenu
{
}

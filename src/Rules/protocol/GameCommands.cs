namespace Protocol;

/// <summary>
/// The extension command names that both the game and the local server speak. Declared once here so
/// the two sides cannot drift apart; the game's request and model classes refer to these.
/// </summary>
public static class GameCommands
{
}

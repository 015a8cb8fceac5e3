/// <summary>The table chat of the screen that shows the current table.</summary>
public sealed class PublicChatController : Component
{
    /// <summary>
    /// Shows the localized text of <paramref name="key"/> as what the seat <paramref name="playerId"/> says;
    /// nothing when the table has no such seat. Until the chat panel lands it goes up as a table notice
    /// under the seat's name.
    /// </summary>
    public void ShowUserGameInfo(int playerId, string key)
    {
        if (GameManager.GamePlayControl?.Game?.GetPlayerByPlayerId(playerId) is not { } seat) return;
        string text = Localization.GetText(key);
        string name = Engine.UI.RichText.Escape(seat.PlayerName);
        InGameNotification.AddNotification(new InGameNotification.Args(string.IsNullOrEmpty(name) ? text : name + ": " + text));
    }
}

/// <summary>The owner of a conversation view: it sends what the player typed.</summary>
public interface IBubbleMessaging
{
    /// <param name="messageCount">The number of bubbles in the view before this message.</param>
    void SendMessage(string message, int messageCount);
}

/// <summary>The table chat of the screen that shows the current table.</summary>
public sealed class PublicChatController : Component
{
}

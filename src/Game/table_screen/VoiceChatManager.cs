/// <summary>The table's voice-chat service; its channel handling arrives with the table's voice chat.</summary>
public sealed class VoiceChatManager : SingletonComponent<VoiceChatManager>
{
}

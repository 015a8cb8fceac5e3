public sealed partial class VoiceChatManager
{
    /// <summary>
    /// JoinChannel turns these into separate audio and text connect flags.
    /// </summary>
    public enum ChatCapability
    {
        TextOnly = 0,
        AudioOnly = 1,
        TextAndAudio = 2,
    }
}

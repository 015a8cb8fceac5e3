using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>A computer player's canned chat line: its seat and the line's text key, shown in the player's own language.</summary>
public class ComputerChatViewModel : ServerResponse
{
    public ComputerChatViewModel() { }

    public ComputerChatViewModel(BaseEvent evt) : base(evt) { }

    public ComputerChatViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The seat of the computer player.</summary>
    public int PlayerId { get; private set; } = -1;

    /// <summary>The line's text key, as the server sent it: check it with <see cref="IsCannedLine"/> before use.</summary>
    public string MessageKey { get; private set; } = "";

    /// <summary>Whether the key is one of the computer players' lines; no other text key is shown as a seat's words.</summary>
    public bool IsCannedLine => ComputerChat.Lines.Contains(MessageKey);

    public override void Parse(ISFSObject sfsObject)
    {
        PlayerId = SFSUtils.TryToGetOrDefault(sfsObject, ComputerChat.PlayerId, -1);
        MessageKey = SFSUtils.TryToGetOrDefault(sfsObject, ComputerChat.MessageKey, "") ?? "";
    }
}

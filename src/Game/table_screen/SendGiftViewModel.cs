using Sfs;

namespace SFS.Responses;

/// <summary>"sendgift": a gift flying from a sender to seats; also made from the player's own request at once.</summary>
public class SendGiftViewModel : ServerResponse
{
    public SendGiftViewModel() { }

    public SendGiftViewModel(BaseEvent evt) : base(evt) { }

    public SendGiftViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The sender's seat; -1 for a spectator.</summary>
    public int SenderPlayerId { get; private set; } = -1;

    public int[] ToPlayers { get; private set; } = [];

    /// <summary>The sender's user id on the game server.</summary>
    public int SenderUserId { get; private set; }

    public int GiftId { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        SenderPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, "senderPlayerId", -1);
        ToPlayers = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "toPlayers", null) ?? [];
        SenderUserId = SFSUtils.TryToGetOrDefault(sfsObject, "senderUserId", 0);
        GiftId = SFSUtils.TryToGetOrDefault(sfsObject, "giftId", 0);
    }
}

/*
 * Builds the payload that adds tiles to groups and swaps tiles for okeys in one command. The
 * constructor keeps the caller's own lists, not copies, and Params builds both arrays afresh at
 * each read, so later changes to the lists show up in the next read.
 */
using Protocol;
using Sfs;
using SFS.Requests;

namespace Okey.Requests;

/// <summary>"addcard": tiles for the ends of opened groups and tiles for their okeys; both lists always travel.</summary>
public class AddCardRequest : BaseRequestByGameStatus
{
    public AddCardRequest(List<AddCardItem> addCardItems, List<ReplaceCardItem> replaceCardItems)
    {
        AddCardItems = addCardItems ?? throw new ArgumentNullException(nameof(addCardItems));
        ReplaceCardItems = replaceCardItems ?? throw new ArgumentNullException(nameof(replaceCardItems));
    }

    public List<AddCardItem> AddCardItems { get; }
    public List<ReplaceCardItem> ReplaceCardItems { get; }

    public override string CMD => Okey101Commands.AddCard;

    public override ISFSObject Params
    {
        get
        {
            // AddWay goes out as its number, LEFT as -1 and RIGHT as 1; CardActor and
            // VisualSideIndex are left out.
            var adds = new SFSArray();
            foreach (var a in AddCardItems)
                adds.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, a.GroupIndex).PutInt(GameKeys.CardId, a.CardId).PutInt(Okey101Keys.AddWay, (int)a.AddWay));
            var replaces = new SFSArray();
            foreach (var r in ReplaceCardItems)
                replaces.AddSFSObject(new SFSObject().PutInt(Okey101Keys.GroupIndex, r.GroupIndex).PutInt(GameKeys.CardId, r.CardId).PutInt(Okey101Keys.ReplacedCardId, r.ReplacedCardId));
            // An empty list still gives an empty array under its key.
            return new SFSObject().PutSFSArray(Okey101Keys.AddCardItems, adds).PutSFSArray(Okey101Keys.ReplaceCardItems, replaces);
        }
    }
}

/*
 * Turns an add-card message into a seat id and two lists of typed items, one item per array
 * element in message order. Parse does all the reading, and ToString joins the results into one
 * line of text.
 */
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"addcard": the tiles a seat added to the ends of opened groups and the okeys it replaced.</summary>
public class AddCardViewModel : ServerResponse
{
    public AddCardViewModel() { }

    public AddCardViewModel(BaseEvent evt) : base(evt) { }

    public AddCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; }
    public List<AddCardItem> AddCardItems { get; protected set; } = new();
    public List<ReplaceCardItem> ReplaceCardItems { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = Okey101Reads.Int(sfsObject, "currentPlayerId");
        // Both lists are made anew on each call, so parsing another message replaces the earlier
        // items instead of appending to them. When Direct gives null for an array, its list stays
        // empty.
        AddCardItems = new List<AddCardItem>();
        ReplaceCardItems = new List<ReplaceCardItem>();
        if (Okey101Reads.Direct<ISFSArray>(sfsObject, "addCardItems") is { } adds)
            for (int i = 0; i < adds.Size(); i++) AddCardItems.Add(new AddCardItem(adds.GetSFSObject(i)!));
        if (Okey101Reads.Direct<ISFSArray>(sfsObject, "replaceCardItems") is { } replaces)
            for (int i = 0; i < replaces.Size(); i++) ReplaceCardItems.Add(new ReplaceCardItem(replaces.GetSFSObject(i)!));
    }

    public override string ToString() =>
        "Player: " + CurrentPlayerId + " Add: " + string.Join(",", AddCardItems) + " Replace: " + string.Join(",", ReplaceCardItems);
}

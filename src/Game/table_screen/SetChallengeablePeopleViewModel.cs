using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>
/// The model of "setchallengeablepeople": the online players who may be invited, in the server's order,
/// without the blocked players and without the player's buddies (the buddy tab lists those).
/// </summary>
public partial class SetChallengeablePeopleViewModel : ServerResponse
{
    public SetChallengeablePeopleViewModel() { }

    public SetChallengeablePeopleViewModel(BaseEvent evt) : base(evt) { }

    public SetChallengeablePeopleViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<People> Peoples { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        Peoples = new List<People>();
        var array = SFSUtils.GetRequired<ISFSArray>(sfsObject, "people");
        var account = GameManager.Instance?.Account;
        var buddies = BuddyParser.GetAllBuddyDbIds;
        for (int i = 0; i < array.Size(); i++)
        {
            var person = new People(array.GetSFSObject(i) ?? throw new InvalidCastException($"\"people\"[{i}] is not a key-value object"));
            if (account is not null && account.IsUserBlocked(person.DbId)) continue;
            if (buddies.Contains(person.DbId)) continue;
            Peoples.Add(person);
        }
    }
}

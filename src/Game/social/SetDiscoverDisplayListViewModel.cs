using Sfs;

namespace SFS.Responses;

/// <summary>"setuserlist": the people the server offers for the deck, and whether it has nobody more for the filter.</summary>
public partial class SetDiscoverDisplayListViewModel : ServerResponse
{
    public SetDiscoverDisplayListViewModel() { }

    public SetDiscoverDisplayListViewModel(BaseEvent evt) : base(evt) { }

    public SetDiscoverDisplayListViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<Person> People { get; private set; } = new();

    public bool UserListDepleted { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        UserListDepleted = SFSUtils.GetRequired<bool>(sfsObject, "userListDepleted");
        var people = SFSUtils.GetRequired<ISFSArray>(sfsObject, "people");
        var list = new List<Person>(people.Size());
        for (int i = 0; i < people.Size(); i++) list.Add(new Person(people.GetSFSObject(i) ?? throw new InvalidCastException("a person is not a key-value object")));
        People = list;
        // an empty list is nobody more, whatever the message said
        if (People.Count == 0) UserListDepleted = true;
    }
}

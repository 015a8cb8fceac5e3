/*
 * Joins two flat arrays of the message, types and subjects, into a list of types that each hold
 * their own subjects.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"setcontacttypes": the contact form's types and their subjects, each in order, for the language it was asked in.</summary>
public partial class SetContactConfigsViewModel : ServerResponse
{
    public SetContactConfigsViewModel() { }

    public SetContactConfigsViewModel(BaseEvent evt) : base(evt) { }

    public SetContactConfigsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<ContactType> ContactTypes { get; set; } = new();
    public string LanguageCode { get; set; } = "";

    public override void Parse(ISFSObject sfsObject)
    {
        // Comes from the client's language at the moment of parsing, not from the message.
        LanguageCode = Localization.LanguageCode;
        var types = SFSUtils.GetRequired<ISFSArray>(sfsObject, "types");
        var subjects = SFSUtils.GetRequired<ISFSArray>(sfsObject, "subjects");
        ContactTypes = new List<ContactType>();
        for (int i = 0; i < types.Size(); i++) if (types.GetSFSObject(i) is { } t) ContactTypes.Add(new ContactType(t));
        var all = new List<ContactSubject>();
        for (int i = 0; i < subjects.Size(); i++) if (subjects.GetSFSObject(i) is { } s) all.Add(new ContactSubject(s));
        ContactTypes.Sort((a, b) => a.Order.CompareTo(b.Order));
        // Sorting before the split is enough, as Where keeps the order: subjects of one type with
        // orders 3 and 1 are added as 1, 3.
        all.Sort((a, b) => a.Order.CompareTo(b.Order));
        // A subject whose Type matches no type's Id ends up in no list.
        foreach (var type in ContactTypes) type.Subjects.AddRange(all.Where(s => s.Type == type.Id));
    }
}

/*
 * Turns the match message into an array of player profiles; Profiles is empty until Parse replaces
 * it as a whole.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>"knockout_matched": the players of the next knockout table in the server's order. "profiles" must be there.</summary>
public class KnockoutMatchedResponse : ServerResponse
{
    public KnockoutMatchedResponse() { }

    public KnockoutMatchedResponse(BaseEvent evt) : base(evt) { }

    public KnockoutMatchedResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public KnockOutProfileViewModel[] Profiles { get; private set; } = [];

    public override void Parse(ISFSObject sfsObject)
    {
        var list = SFSUtils.GetRequired<ISFSArray>(sfsObject, "profiles");
        var profiles = new List<KnockOutProfileViewModel>();
        // Entries that hold no object are skipped and later players move up: if the second of
        // three is null, the third becomes index 1 and the array has two.
        for (int i = 0; i < list.Size(); i++)
            if (list.GetSFSObject(i) is { } p) profiles.Add(new KnockOutProfileViewModel(p));
        Profiles = profiles.ToArray();
    }

    /// <summary>One matched player.</summary>
    public sealed class KnockOutProfileViewModel
    {
        public KnockOutProfileViewModel(ISFSObject o)
        {
            // A missing field does not stop the parse: photo and name become null and the id 0, so
            // readers must expect these.
            PhotoUrl = SFSUtils.TryToGetOrDefault<string?>(o, "profilePhoto", null);
            DbId = SFSUtils.TryToGetOrDefault(o, "dbId", 0);
            Name = SFSUtils.TryToGetOrDefault<string?>(o, "name", null);
        }

        public string? PhotoUrl { get; }
        public int DbId { get; }
        public string? Name { get; }
    }
}

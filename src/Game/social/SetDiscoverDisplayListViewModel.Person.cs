/*
 * Reads one card of the deck from its key-value object. The id is the only required field; the
 * others fall back to a default, so a sparse profile still makes a card.
 */
using Sfs;

namespace SFS.Responses;

public partial class SetDiscoverDisplayListViewModel
{
    /// <summary>One person of the deck. <see cref="Id"/> is what an answer names and what the next list leaves out.</summary>
    public class Person : ServerResponse
    {
        public Person() { }

        public Person(ISFSObject sfsObject) : base(sfsObject) { }

        public int Id { get; set; }
        public MEMBER_TYPES UserRole { get; set; }
        public string Name { get; set; } = "";
        public int Horoscope { get; set; }
        /// <summary>
        /// The same default as in Parse, so a person made without a message and one whose message
        /// lacks an age both show 30.
        /// </summary>
        public int Age { get; set; } = 30;
        public string Location { get; set; } = "";
        public string ProfilePhotoUrl { get; set; } = "";
        public DateTime EntranceDate { get; set; } = DateTime.UnixEpoch;

        public override void Parse(ISFSObject sfsObject)
        {
            Name = SFSUtils.TryToGetOrDefault(sfsObject, "name", "") ?? "";
            ProfilePhotoUrl = SFSUtils.TryToGetOrDefault(sfsObject, "profilePhoto", "") ?? "";
            Horoscope = SFSUtils.TryToGetOrDefault(sfsObject, "horoscope", 0);
            Age = SFSUtils.TryToGetOrDefault(sfsObject, "age", 30);
            Location = SFSUtils.TryToGetOrDefault(sfsObject, "city", "") ?? "";
            Id = SFSUtils.GetRequired<int>(sfsObject, "id");
            // The cast does not check that the number is a defined member; a missing role reads as
            // 0.
            UserRole = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userRole", 0);
            // Milliseconds since the epoch, in UTC; a missing value adds 0 and gives the
            // property's own default.
            EntranceDate = DateTime.UnixEpoch.AddMilliseconds(SFSUtils.TryToGetOrDefault(sfsObject, "entranceDate", 0L));
        }
    }
}

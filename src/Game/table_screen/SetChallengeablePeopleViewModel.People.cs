/*
 * Holds one person who can be invited, filled in one of two ways. Server data goes through the
 * base constructor and Parse, where each field is required; a buddy's values are copied from its
 * BuddyParser. Keeping that parser is what makes IsBuddy true.
 */
using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

public partial class SetChallengeablePeopleViewModel
{
    /// <summary>One person the player may invite: from the server's list or from the buddy list.</summary>
    public class People : ServerResponse
    {
        /// <summary>
        /// Property initialisers run before the base constructor, so their defaults cannot
        /// overwrite values that Parse stores during construction.
        /// </summary>
        public People(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>
        /// ClientType is not copied and stays empty for a buddy.
        /// </summary>
        public People(BuddyParser buddy, bool isChallenged)
        {
            Name = buddy.Name;
            DbId = buddy.DbId;
            Chip = buddy.Chip;
            Level = buddy.Level;
            ProfilePhoto = buddy.ProfilePhoto;
            UserRole = buddy.UserRole;
            BuddyParserArg = buddy;
            IsChallenged = isChallenged;
        }

        public string Name { get; private set; } = "";
        public int DbId { get; private set; }
        public long Chip { get; private set; }
        public int Level { get; private set; }
        public string ProfilePhoto { get; private set; } = "";
        public string ClientType { get; private set; } = "";
        public MEMBER_TYPES UserRole { get; private set; }
        public BuddyParser? BuddyParserArg { get; }
        public bool IsChallenged { get; set; }
        public bool IsBuddy => BuddyParserArg is not null;

        public override void Parse(ISFSObject sfsObject)
        {
            Name = SFSUtils.GetRequired<string>(sfsObject, "name");
            DbId = SFSUtils.GetRequired<int>(sfsObject, "dbId");
            Chip = SFSUtils.GetRequired<long>(sfsObject, "chip");
            Level = SFSUtils.GetRequired<int>(sfsObject, "level");
            ProfilePhoto = SFSUtils.GetRequired<string>(sfsObject, "profilePhoto");
            ClientType = SFSUtils.GetRequired<string>(sfsObject, "clientType");
            // The number is read as a long and cast without checking that the enum names it.
            UserRole = (MEMBER_TYPES)SFSUtils.GetRequired<long>(sfsObject, "userRole");
        }
    }
}

/*
 * Reads the order, name and id of one catalogue entry. ContactSubject derives from it and adds the
 * id of the type it belongs to.
 */
using Sfs;

namespace SFS.Responses;

public partial class SetContactConfigsViewModel
{
    /// <summary>A contact type of the catalogue, with its subjects.</summary>
    public class ContactType : ServerResponse
    {
        public ContactType(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>
        /// Stays empty after this class's Parse; the catalogue's Parse fills it once the types and
        /// subjects are read.
        /// </summary>
        protected readonly List<ContactSubject> subjects = new();
        public List<ContactSubject> Subjects => subjects;
        public int Order { get; set; }
        public string Name { get; set; } = "";
        public int Id { get; set; }

        public override void Parse(ISFSObject sfsObject)
        {
            Order = SFSUtils.GetRequired<int>(sfsObject, "order");
            Name = SFSUtils.GetRequired<string>(sfsObject, "name");
            Id = SFSUtils.GetRequired<int>(sfsObject, "id");
        }
    }
}

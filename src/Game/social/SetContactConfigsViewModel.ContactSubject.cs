using Sfs;

namespace SFS.Responses;

public partial class SetContactConfigsViewModel
{
    /// <summary>A subject of the catalogue; <see cref="Type"/> is the id of its contact type.</summary>
    public class ContactSubject : ContactType
    {
        public ContactSubject(ISFSObject sfsObject) : base(sfsObject) { }

        public int Type { get; set; }

        public override void Parse(ISFSObject sfsObject)
        {
            base.Parse(sfsObject);
            Type = SFSUtils.GetRequired<int>(sfsObject, "type");
        }
    }
}

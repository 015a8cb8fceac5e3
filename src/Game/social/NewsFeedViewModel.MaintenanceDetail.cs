using Sfs;

namespace SFS.Responses;

public partial class NewsFeedViewModel
{
    /// <summary>
    /// The window of a maintenance item, UTC milliseconds. A detail that names no start or no finish has no
    /// window (<see cref="HasWindow"/> false): the card shows none rather than one made up from the clock.
    /// </summary>
    public class MaintenanceDetail : BaseDetail
    {
        public MaintenanceDetail(ISFSObject sfsObject) : base(sfsObject) { }

        public long UtcStartDateTime { get; set; }
        public long UtcFinishDateTime { get; set; }
        public bool HasWindow => UtcStartDateTime > 0 && UtcFinishDateTime >= UtcStartDateTime;

        public override void Parse(ISFSObject sfsObject)
        {
            base.Parse(sfsObject);
            UtcStartDateTime = SFSUtils.TryToGetOrDefault(sfsObject, "utcStartDateTime", 0L);
            UtcFinishDateTime = SFSUtils.TryToGetOrDefault(sfsObject, "utcFinishDateTime", 0L);
        }
    }
}

using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>Pişti's entry of the table settings; it has only the shared keys.</summary>
public class PistiTableSettings : BaseTableSettingsByGame
{
    public PistiTableSettings() { }

    public PistiTableSettings(ISFSObject sfsObject) : base(sfsObject) { }
}

using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>Okey's entry of the table settings; it has only the shared keys.</summary>
public class OkeyTableSettings : BaseTableSettingsByGame
{
    public OkeyTableSettings() { }

    public OkeyTableSettings(ISFSObject sfsObject) : base(sfsObject) { }
}

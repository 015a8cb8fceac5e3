using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>Batak's entry of the table settings.</summary>
public class BatakTableSettings : BaseTableSettingsByGame
{
    public BatakTableSettings() { }

    public BatakTableSettings(ISFSObject sfsObject) : base(sfsObject) { }
}

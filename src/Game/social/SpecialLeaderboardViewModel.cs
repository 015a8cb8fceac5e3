using Common.Utils;
using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The special leaderboard of the game settings: the time it has left, its content package and the address of
/// its rules. Built from the settings object it is given; it keeps that object for the screens that read it.
/// </summary>
public class SpecialLeaderboardViewModel : ServerResponse
{
    public SpecialLeaderboardViewModel() { }

    public SpecialLeaderboardViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>Time left of the special board, counting down from the moment of parsing.</summary>
    public CountdownTimer TTL { get; set; } = new(0);
    public string Bundle { get; set; } = "";
    /// <summary>The address of the board's rules as the server sent it; open it only through <see cref="OpenRules"/>.</summary>
    public string RuleUrl { get; set; } = "";

    public override void Parse(ISFSObject sfsObject)
    {
        TTL = new CountdownTimer(SFSUtils.TryToGetOrDefault(sfsObject, "specialLeaderBoardTTL", 0L));
        Bundle = SFSUtils.TryToGetOrDefault(sfsObject, "specialLeaderBoardBundle", "") ?? "";
        RuleUrl = SFSUtils.TryToGetOrDefault(sfsObject, "ruleUrl", "") ?? "";
    }

    /// <summary>
    /// Opens the rules in a new browser tab, when the address is an https page of a trusted host; any other
    /// address is logged and nothing opens.
    /// </summary>
    public bool OpenRules()
    {
        if (string.IsNullOrEmpty(RuleUrl))
        {
            Logger.LogError("GENERAL", "url can not null or empty");
            return false;
        }
        if (!GameConfigs.IsTrustedLink(RuleUrl))
        {
            Logger.LogWarning("GENERAL", $"the special leaderboard's rules address {RuleUrl} is not an https page of a trusted host; not opened");
            return false;
        }
        NativeUtilsFactory.OpenUrl(RuleUrl, OPEN_URL_TYPES.NEW_TAB);
        return true;
    }
}

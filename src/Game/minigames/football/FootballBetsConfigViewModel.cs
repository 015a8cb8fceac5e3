using Sfs;

namespace SFS.Responses;

/// <summary>
/// "get_football_matches": the stakes, how long the list may be kept, yesterday's paid total, the matches and the
/// player's own bets. The player's bets are required; a message without them (or an entry without its bets) is
/// still built, marked <see cref="IsUsable"/> false, so the screen can say so instead of waiting for ever.
/// </summary>
public class FootballBetsConfigViewModel : BaseOfMiniGameBetableConfigViewModel
{
    public FootballBetsConfigViewModel() { }

    public FootballBetsConfigViewModel(BaseEvent evt) : base(evt) { }

    public FootballBetsConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public long FootballBetConfigUpdate { get; private set; } = 60000;
    public long YesterdayTotalReward { get; private set; }
    public List<FootballBetDataModel> FootballBets { get; private set; } = new();
    public List<UserFootballBetDataModel> UserFootballBets { get; private set; } = new();
    public int TopMatchesMatchCount { get; private set; }
    public int TopBetsMatchCount { get; private set; }

    /// <summary>False when a required part (the player's bets) was missing; such a configuration must not be shown.</summary>
    public bool IsUsable { get; private set; } = true;

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        FootballBetConfigUpdate = SFSUtils.TryToGetOrDefault(sfsObject, "footballBetsConfigUpdate", 60000L);
        YesterdayTotalReward = SFSUtils.TryToGetOrDefault(sfsObject, "yesterdayTotalRewards", 0L);
        FootballBets = new List<FootballBetDataModel>();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "footballBets", null) is { } matches)
            for (int i = 0; i < matches.Size(); i++)
                if (matches.GetSFSObject(i) is { } m) FootballBets.Add(new FootballBetDataModel(m));
        UserFootballBets = new List<UserFootballBetDataModel>();
        try
        {
            var mine = SFSUtils.GetRequired<ISFSArray>(sfsObject, "userFootballBets");
            for (int i = 0; i < mine.Size(); i++)
                if (mine.GetSFSObject(i) is { } u) UserFootballBets.Add(new UserFootballBetDataModel(u));
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException)
        {
            IsUsable = false;
            Logger.LogError($"football bets: the match list cannot be used: {e.Message}", "GAME");
        }
        TopMatchesMatchCount = SFSUtils.TryToGetOrDefault(sfsObject, "topTicketsMatchCount", 0);
        TopBetsMatchCount = SFSUtils.TryToGetOrDefault(sfsObject, "topBetsMatchCount", 0);
    }

    /// <summary>An accepted bet: the match's totals and the player's entry for it (made when there is none) take it at once.</summary>
    public void PlayBet(FootballBetDataModel matchData, FOOTBALL_BET_TYPE type, long betAmount)
    {
        matchData.PlayBet(type, betAmount);
        var entry = UserFootballBets.FirstOrDefault(u => u.FootballBetId == matchData.Id);
        if (entry is not null) entry.PlayBet(type, betAmount);
        else UserFootballBets.Add(new UserFootballBetDataModel(matchData.Id, type, betAmount));
    }

    /// <summary>Drops a match from the list (it has been settled).</summary>
    public void RemoveMatch(int matchId) => FootballBets.RemoveAll(m => m.Id == matchId);
}

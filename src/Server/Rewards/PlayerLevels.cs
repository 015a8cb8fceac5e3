using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// Experience and levels: each level's need comes from the settings' "levels" table (its last step repeating), and
/// every level reached makes a level-up entry paying that level's chips. Touched on the zone's thread.
/// </summary>
public sealed class PlayerLevels
{
    private readonly GameZoneExtension extension;
    private readonly RewardService rewards;

    internal PlayerLevels(GameZoneExtension extension, RewardService rewards)
    {
        this.extension = extension;
        this.rewards = rewards;
    }

    /// <summary>
    /// Adds experience to an account; each level's need raises the level, sets the user's "level" and makes a
    /// level-up entry {oldLevel, newLevel} paying that level's chips.
    /// </summary>
    public void AddExperience(int dbId, int points, ZoneRoom? room)
    {
        if (points <= 0 || extension.Accounts.Get(dbId) is not { } account) return;
        account.Experience += points;
        int startLevel = account.Level;
        var reached = new List<(int Old, int New)>();
        while (account.Experience >= LevelNeed(account.Level))
        {
            account.Experience -= LevelNeed(account.Level);
            reached.Add((account.Level, account.Level + 1));
            account.Level++;
        }
        extension.Accounts.Save(account);
        if (account.Level == startLevel) return;
        // the daily bonus counts the level too, so its variable goes out again with the new level: the bonus
        // screen then promises what the claim pays
        if (rewards.Online(dbId) is { } user) extension.Zone.SetUserVariables(user, [new UserVariable("level", account.Level), rewards.RewardsVariable(account)]);
        foreach (var (oldLevel, newLevel) in reached)
            rewards.Add(dbId, RewardEntries.LevelUpType, [RewardItem.Chips(LevelReward(oldLevel))],
                new SFSObject().PutInt("oldLevel", oldLevel).PutInt("newLevel", newLevel), room);
    }

    private int[] LevelTable(out long[] levelRewards)
    {
        var levels = SfsRead.Object(rewards.Settings, "levels");
        levelRewards = levels?.GetData("rewards") is { Data: long[] r } && r.Length > 0 ? r : [1000];
        return levels?.GetData("experience") is { Data: int[] e } && e.Length > 0 ? e : [100];
    }

    /// <summary>The experience that takes a player from <paramref name="level"/> to the next one.</summary>
    public int LevelNeed(int level)
    {
        var needs = LevelTable(out _);
        return Math.Max(1, needs[Math.Clamp(level - 1, 0, needs.Length - 1)]);
    }

    private long LevelReward(int fromLevel)
    {
        LevelTable(out var levelRewards);
        return Math.Max(1, levelRewards[Math.Clamp(fromLevel - 1, 0, levelRewards.Length - 1)]);
    }
}

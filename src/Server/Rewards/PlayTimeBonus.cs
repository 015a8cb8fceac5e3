using System.Globalization;
using Sfs;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// The play-time bonus: its time runs only while the player sits in a game being played, and each step of the
/// settings' "addictionCounter" is paid once by "bonus:{dbId}:{n}". Touched on the zone's thread.
/// </summary>
public sealed class PlayTimeBonus
{
    /// <summary>A request for the play-time bonus may come this early: the game's own count runs a little apart from the server's.</summary>
    public const long PlayTimeSlackMs = 3000;

    private readonly GameZoneExtension extension;
    private readonly RewardService rewards;

    internal PlayTimeBonus(GameZoneExtension extension, RewardService rewards)
    {
        this.extension = extension;
        this.rewards = rewards;
    }

    private ISFSArray? PlaySteps(out bool active)
    {
        var counter = SfsRead.Object(rewards.Settings, "addictionCounter");
        active = counter is not null && SfsRead.Bool(counter, "isActive", false);
        return counter is null ? null : SfsRead.Array(counter, "items");
    }

    internal long StepTime(int step)
    {
        var steps = PlaySteps(out _);
        if (steps is null || steps.Size() == 0) return 1_000_000;
        var item = steps.GetSFSObject(Math.Clamp(step, 0, steps.Size() - 1));
        return item is null ? 1_000_000 : SfsRead.Int(item, "timeAsMs", 100_000);
    }

    /// <summary>The step the player plays towards: the next one, the last step repeating once the ladder is done.</summary>
    public int PlayStep(int dbId)
    {
        var steps = PlaySteps(out _);
        int count = steps?.Size() ?? 0;
        return count == 0 ? 0 : Math.Min(rewards.State(dbId).PlayCollected, count - 1);
    }

    /// <summary>The play time still owed for the current step, counting a stretch of play that is running.</summary>
    public long PlayRemaining(int dbId)
    {
        var state = rewards.State(dbId);
        long remaining = state.PlayRemainingMs;
        if (state.PlayingSince is { } since) remaining -= (long)(rewards.Now() - since).TotalMilliseconds;
        return Math.Max(0, remaining);
    }

    /// <summary>A game the player sits in started: their play time runs.</summary>
    public void StartPlaying(int dbId)
    {
        var state = rewards.State(dbId);
        state.PlayingSince ??= rewards.Now();
    }

    /// <summary>The game ended or the player left it: the play time stops and what is left is kept.</summary>
    public void StopPlaying(int dbId)
    {
        var state = rewards.State(dbId);
        if (state.PlayingSince is null) return;
        state.PlayRemainingMs = PlayRemaining(dbId);
        state.PlayingSince = null;
        Save(dbId, state);
    }

    private void Save(int dbId, AccountRewards state)
    {
        int collected = state.PlayCollected;
        long remaining = state.PlayRemainingMs;
        extension.Database.Write(c => c.Execute(
            "INSERT INTO play_bonus(account_id, collected, remaining_ms) VALUES (?1, ?2, ?3) ON CONFLICT(account_id) DO UPDATE SET collected = ?2, remaining_ms = ?3",
            dbId, collected, remaining));
    }

    /// <summary>
    /// "getbonus": pays the current step when its play time is over and answers "setbonus" with the next step and
    /// its time; asked too early it pays nothing and answers the time still to play.
    /// </summary>
    public bool Collect(ZoneUser user)
    {
        var account = GameZoneExtension.AccountOf(user);
        int dbId = account.DbId;
        var state = rewards.State(dbId);
        var steps = PlaySteps(out bool active);
        bool paid = false;
        long remaining = PlayRemaining(dbId);
        int step = PlayStep(dbId);
        if (!active || steps is null || steps.Size() == 0) rewards.Log($"account {dbId} asked for the play-time bonus, which is switched off");
        else if (remaining > PlayTimeSlackMs) rewards.Log($"account {dbId} asked for the play-time bonus with {remaining} ms still to play; nothing paid");
        else if (steps.GetSFSObject(step) is { } item && SfsRead.Object(item, "reward") is { } rewardObject
                 && RewardItem.FromSfs(rewardObject) is { Currency: { } currency, Value: > 0 } reward)
        {
            var result = extension.Wallet.Change(dbId, currency, reward.Value, LedgerReasons.PlayTimeBonus,
                $"bonus:{dbId.ToString(CultureInfo.InvariantCulture)}:{state.PlayCollected.ToString(CultureInfo.InvariantCulture)}");
            if (result.Succeeded)
            {
                paid = true;
                state.PlayCollected++;
                step = PlayStep(dbId);
                state.PlayRemainingMs = remaining = StepTime(step);
                if (state.PlayingSince is not null) state.PlayingSince = rewards.Now();
                Save(dbId, state);
            }
            else rewards.Log($"play-time bonus of account {dbId} refused by the wallet ({result.Outcome})");
        }
        else rewards.Log($"play-time step {step} has no reward the wallet can pay; nothing paid");
        extension.Send(Protocol.RewardCommands.SetBonus, new SFSObject()
            .PutInt(Protocol.RewardKeys.TimeAsMs, (int)Math.Min(int.MaxValue, remaining))
            .PutInt(Protocol.RewardKeys.NextIndex, step), user);
        return paid;
    }
}

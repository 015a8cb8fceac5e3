using System.Reflection;
using Protocol;

namespace Game.Tests.net;

/// <summary>
/// Every command of the shared table protocol that the server sends has a row in the game's observer, so no
/// message of the server is dropped unread; the few the game only ever sends are named here.
/// </summary>
public class ServerCommandRowsTests
{
    // requests the game sends and the server answers under other names
    private static readonly HashSet<string> SentOnly =
    [
        GameCommands.CreatePrivateGame, GameCommands.JoinGame, GameCommands.ReconnectGame, GameCommands.CustomLeaveGame,
        OkeyCommands.TryFinishGame,
        // these two reach the game's listeners only as its own echo of the sent request
        GameCommands.QuickPlay, GameCommands.DeleteKnockout,
        // the account's requests: the switches get no answer, a link is answered under "link_account_response"
        GameCommands.SetUserSettings, GameCommands.LinkAccount,
        // the game reads a claimed fine from its user variable, not from the claim's confirmation
        GameCommands.ClaimChipPunishment,
    ];

    private static readonly Type[] TableProtocol =
        [typeof(GameCommands), typeof(BatakCommands), typeof(PistiCommands), typeof(OkeyCommands), typeof(Okey101Commands)];

    public static TheoryData<string> ServerCommands()
    {
        var data = new TheoryData<string>();
        foreach (var type in TableProtocol)
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral && field.GetRawConstantValue() is string cmd && !SentOnly.Contains(cmd)) data.Add(cmd);
        data.Add(ComputerChat.Command);
        data.Add(RewardCommands.AddRewardClaim);
        return data;
    }

    [Theory]
    [MemberData(nameof(ServerCommands))]
    public void EveryCommandTheServerSendsHasAnObserverRow(string cmd) => Assert.True(SFSObserver.Instance.Observes(cmd), $"no observer row for \"{cmd}\"");

    [Fact]
    public void TheRequestsTheGameOnlySendsAreCommandsOfTheProtocol()
    {
        // a name dropped from the protocol must leave this list too, or it would hide a missing row
        var all = TableProtocol.SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        Assert.Subset(all, SentOnly);
    }
}

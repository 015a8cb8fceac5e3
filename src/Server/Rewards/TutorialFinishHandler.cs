using Server.Storage;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// "tutorialfinish": marks a tutorial type ("gameType", 1-based) finished on the account and in the user
/// variable "tutorial_complete", one digit per type, and pays the type's reward of the game settings'
/// "tutorialRewards" the first time. The payment goes through the wallet under one request id per player and
/// type, so a repeated finish, or a finish after a restart, never pays twice.
/// </summary>
public sealed class TutorialFinishHandler : GameRequestHandler
{
    /// <summary>The number of tutorial types; the digit string is kept this long.</summary>
    public const int TutorialTypes = 14;

    public override string Command => Protocol.RewardCommands.TutorialFinish;

    protected override void Handle(GameRequest request)
    {
        int type = SfsRead.Int(request.Params, Protocol.RewardKeys.GameType, 0);
        if (type < 1 || type > TutorialTypes)
        {
            request.Log($"tutorial type {type} is out of range; ignored");
            return;
        }
        var account = request.Account;
        var digits = account.TutorialComplete.PadRight(TutorialTypes, '0').ToCharArray();
        bool finishedBefore = digits[type - 1] == '1';
        // a finish is only ever recorded; the game never takes a finished tutorial back
        digits[type - 1] = '1';
        account.TutorialComplete = new string(digits);
        if (!finishedBefore) PayReward(request, type);
        request.Game.Accounts.Save();
        request.Zone.SetUserVariables(request.Sender, [new UserVariable("tutorial_complete", account.TutorialComplete)]);
    }

    private static void PayReward(GameRequest request, int type)
    {
        var deltas = RewardOf(request.Game.Fixtures.GameSettings, type, request.Log);
        if (deltas.Count == 0) return;
        var result = request.Game.Wallet.Change(request.Account.DbId, deltas, LedgerReasons.Tutorial, $"tutorial:{request.Account.DbId}:{type}");
        if (!result.Succeeded) request.Log($"the reward of tutorial {type} was not paid ({result.Outcome})");
    }

    /// <summary>The balances of a tutorial's reward entry, summed per currency; a product that is no balance is logged and left out.</summary>
    public static List<BalanceDelta> RewardOf(ISFSObject settings, int type, Action<string>? log = null)
    {
        var paid = new List<(int, long)>();
        var rewards = settings.ContainsKey("tutorialRewards") ? settings.GetSFSArray("tutorialRewards") : null;
        for (int i = 0; rewards is not null && i < rewards.Size(); i++)
        {
            if (rewards.GetSFSObject(i) is not { } entry || SfsRead.Int(entry, "id", 0) != type) continue;
            var items = entry.ContainsKey("reward") ? entry.GetSFSArray("reward") : null;
            for (int k = 0; items is not null && k < items.Size(); k++)
            {
                if (items.GetSFSObject(k) is not { } item) continue;
                int product = SfsRead.Int(item, Protocol.RewardKeys.ProductType, 0);
                if (ProductCurrencies.CurrencyOf(product) is null) log?.Invoke($"tutorial {type}: the reward's product {product} is not a balance; not paid");
                else paid.Add((product, item.ContainsKey(Protocol.RewardKeys.Value) ? item.GetLong(Protocol.RewardKeys.Value) : 0));
            }
            break;
        }
        return ProductCurrencies.Deltas(paid);
    }
}

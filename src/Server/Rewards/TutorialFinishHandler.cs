using Server.Storage;
using Sfs;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Rewards;

/// <summary>
/// "tutorialfinish": marks a tutorial type ("gameType", 1-based) finished on the account and in the user
/// variable "tutorial_complete", one digit per type, and pays the type's reward of the game settings'
/// "tutorialRewards" the first time. The payment goes through the wallet under one request id per player and
/// type, so a repeated finish, or a finish after a restart, never pays twice.
/// </summary>
public sealed class TutorialFinishHandler : IRequestHandler
{
    /// <summary>The number of tutorial types; the digit string is kept this long.</summary>
    public const int TutorialTypes = 14;

    private const int ChipProduct = 1, ZarvoMoneyProduct = 18;

    public string Command => "tutorialfinish";

    public void Handle(RequestContext context)
    {
        int type = SfsRead.Int(context.Params, "gameType", 0);
        if (type < 1 || type > TutorialTypes)
        {
            context.Zone.Log($"{context.Sender}: tutorial type {type} is out of range; ignored");
            return;
        }
        var extension = (GameZoneExtension)context.Extension;
        var account = GameZoneExtension.AccountOf(context.Sender);
        var digits = account.TutorialComplete.PadRight(TutorialTypes, '0').ToCharArray();
        bool finishedBefore = digits[type - 1] == '1';
        // a finish is only ever recorded; the game never takes a finished tutorial back
        digits[type - 1] = '1';
        account.TutorialComplete = new string(digits);
        if (!finishedBefore) PayReward(context, extension, account, type);
        extension.Accounts.Save();
        context.Zone.SetUserVariables(context.Sender, [new UserVariable("tutorial_complete", account.TutorialComplete)]);
    }

    private static void PayReward(RequestContext context, GameZoneExtension extension, PlayerAccount account, int type)
    {
        var deltas = RewardOf(extension.Fixtures.GameSettings, type, context);
        if (deltas.Count == 0) return;
        var result = extension.Wallet.Change(account.DbId, deltas, "tutorial", $"tutorial:{account.DbId}:{type}");
        if (!result.Succeeded) context.Zone.Log($"{context.Sender}: the reward of tutorial {type} was not paid ({result.Outcome})");
    }

    /// <summary>The chips and second currency of a tutorial's reward entry, summed per currency.</summary>
    public static List<BalanceDelta> RewardOf(ISFSObject settings, int type, RequestContext? context = null)
    {
        long chips = 0, money = 0;
        var rewards = settings.ContainsKey("tutorialRewards") ? settings.GetSFSArray("tutorialRewards") : null;
        for (int i = 0; rewards is not null && i < rewards.Size(); i++)
        {
            if (rewards.GetSFSObject(i) is not { } entry || SfsRead.Int(entry, "id", 0) != type) continue;
            var items = entry.ContainsKey("reward") ? entry.GetSFSArray("reward") : null;
            for (int k = 0; items is not null && k < items.Size(); k++)
            {
                if (items.GetSFSObject(k) is not { } item) continue;
                long value = item.ContainsKey("value2") ? item.GetLong("value2") : 0;
                switch (SfsRead.Int(item, "productType", 0))
                {
                    case ChipProduct: chips += value; break;
                    case ZarvoMoneyProduct: money += value; break;
                    default:
                        context?.Zone.Log($"tutorial {type}: the reward's product {SfsRead.Int(item, "productType", 0)} is not a balance; not paid");
                        break;
                }
            }
            break;
        }
        var deltas = new List<BalanceDelta>(2);
        if (chips > 0) deltas.Add(new BalanceDelta(Currency.Chips, chips));
        if (money > 0) deltas.Add(new BalanceDelta(Currency.ZarvoMoney, money));
        return deltas;
    }
}

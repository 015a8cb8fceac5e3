using Server.Core;
using Server.Host;
using Server.Social.Buddies;
using Sfs;

namespace Server.Social.Blocks;

/// <summary>
/// Mutes, blocks and reports: a player sets the status they give another (1 muted, 2 blocked, 3 reported, 0 for
/// none again); a block or a report lets nothing pass between the two. The list goes to the player as the
/// "blockedUsers" user variable.
/// </summary>
public sealed class BlockList
{
    private const int MaxReportComment = 500;

    private readonly SocialService social;

    internal BlockList(SocialService social) => this.social = social;

    private BlockStore Store => social.Store.Blocks;

    /// <summary>The "blockedUsers" variable: the status the player gave each other player they muted, blocked or reported.</summary>
    public UserVariable Variable(int dbId)
    {
        var blocked = new SFSObject();
        foreach (var (target, status) in Store.BlocksOf(dbId)) blocked.PutInt(SocialService.NameOf(target), status);
        return new UserVariable("blockedUsers", blocked);
    }

    /// <summary>"blockuser": a status for another player; a report keeps its reasons and comment.</summary>
    public void Block(GameRequest request, int target, int status)
    {
        int me = request.Me();
        if (target == me || !social.Exists(target) || status is < 0 or > 3)
        {
            request.Refuse($"no block of {target} with status {status}");
            return;
        }
        if (status == 3)
        {
            var report = SfsRead.Object(request.Params, "report") ?? new SFSObject();
            string checks = SfsRead.Text(report, "checks");
            if (checks.Length > 64 || !checks.All(ch => ch == ',' || char.IsAsciiDigit(ch))) checks = "";
            string comment = SfsRead.Text(report, "comment");
            if (comment.Length > MaxReportComment) comment = comment[..MaxReportComment];
            Store.AddReport(me, target, checks, comment, social.Now());
            social.Zone.Log($"{request.Sender} reported {target}: checks \"{checks}\"");
        }
        Store.SetBlock(me, target, status);
        social.Zone.SetUserVariables(request.Sender, [Variable(me)]);
    }

    /// <summary>A block answered on a card of the discovery deck: the same block as from a profile.</summary>
    public void BlockFromDeck(ZoneUser sender, int me, int target)
    {
        Store.SetBlock(me, target, 2);
        social.Zone.SetUserVariables(sender, [Variable(me)]);
    }
}

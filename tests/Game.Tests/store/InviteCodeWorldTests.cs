using Engine.UI;
using Game.Tests.Lobby;
using SFS.Parsers;

namespace Game.Tests.Store;

/// <summary>
/// Invite codes from the lobby against the real server: a friend's code lists its rules, refuses to send while a
/// game is missing and pays after it; the invite tab's kept link belongs to one player and a bad record is replaced.
/// </summary>
public class InviteCodeWorldTests
{
    private static int MyDbId => UserParser.MySelf.DbId;

    private static (int DbId, string Code) Friend(LobbyWorld w)
    {
        (int, string) made = default;
        w.W.OnZone(_ =>
        {
            var account = w.Server.Accounts.GetOrCreate(1, "invite-friend-device");
            made = (account.DbId, account.InviteCode);
        });
        return made;
    }

    [Fact]
    public void A_friends_code_lists_its_rules_shakes_the_missing_game_and_pays_once_the_game_is_played()
    {
        using var w = new LobbyWorld();
        var (friend, code) = Friend(w);
        MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args(code.ToLowerInvariant()));
        w.W.Until(() => w.OnScreen(Menus.GroupedReward), "the rewards screen");
        var cashout = w.Screen<GroupedRewardMenu>(Menus.GroupedReward).GetComponentInChildren<CashoutTab>(true)!;
        Assert.Equal(REDEEM_CODE_TYPE.INVITE_CODE, cashout.CurrentCodeType);
        // a new device, a new player, within the days, and one game to finish
        bool[] Checks() => cashout.ActiveInfoList.Select(l => l.CheckIcon ?? false).ToArray();
        // the rules are listed before the server's answer checks them
        w.W.Until(() => Checks().SequenceEqual([true, true, true, false]), "the four rules, one not met");
        long before = UserParser.MySelf.Chip;
        w.W.Click(cashout.cashoutBtn!);
        Assert.Equal(1, cashout.ActiveInfoList[3].Shakes);
        w.W.Advance(1);
        Assert.Equal(before, UserParser.MySelf.Chip);

        int me = MyDbId;
        w.W.OnZone(_ =>
        {
            w.Server.Social.GameFinished(me, 1, true, true);
            w.Server.Invites.GameCounted(me);
        });
        w.W.Until(() => UserParser.MySelf.GamesFinishedCount == 1, "the finished game");
        // typing the code again checks the rules again
        cashout.inputField!.text = "";
        cashout.inputField.text = code;
        w.W.Until(() => cashout.ActiveInfoList.Count == 4 && cashout.ActiveInfoList.All(l => l.CheckIcon == true), "every rule met");
        w.W.Click(cashout.cashoutBtn!);
        w.W.Until(() => UserParser.MySelf.Chip == before + 5000, "the new player's reward");
        // the balance can follow before the code's answer, which clears the field: typing before it would be undone
        w.W.Until(() => cashout.inputField.text.Length == 0, "the answer cleared the field");
        w.W.Until(() => !w.OnScreen(Menus.RewardClaim), "the claim screen closed", 10000);
        bool inviterPaid = false;
        w.W.OnZone(_ => inviterPaid = w.Server.Rewards.Pending(friend).Any(r => r.Type == 2));
        Assert.True(inviterPaid);

        // the same code again: the rules now say this device and player have used one, and nothing is sent
        cashout.inputField.text = "";
        cashout.inputField.text = code;
        // the rules of the last try stand until the new answer checks them again
        w.W.Until(() => Checks().SequenceEqual([false, false, true, true]), "the rules again, the device and player used");
        w.W.Click(cashout.cashoutBtn!);
        Assert.Equal(1, cashout.ActiveInfoList[0].Shakes);
        w.W.Advance(1);
        Assert.Equal(before + 5000, UserParser.MySelf.Chip);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"userId\":100,\"inviteLink\":\"https://zarvo.example/old\"}")]
    public void The_share_button_asks_for_a_link_unless_this_player_has_one_kept_and_keeps_the_new_one(string kept)
    {
        using var w = new LobbyWorld();
        PlayerPrefs.SetString(InviteTab.InviteLinkKey, kept);
        w.Click(w.Lobby, "InviteBtn");
        w.W.Until(() => w.OnScreen(Menus.GroupedReward), "the rewards screen");
        var invite = w.Screen<GroupedRewardMenu>(Menus.GroupedReward).GetComponentInChildren<InviteTab>(true)!;
        Assert.True(invite.IsShown);
        Assert.Equal(GameManager.Instance!.Account!.InviteCode, invite.inviteCodeText!.text);
        w.W.Click(invite.shareBtn!);
        w.W.Until(() => invite.LastShared.Contains(Uri.EscapeDataString(GameManager.Instance!.Account!.InviteCode), StringComparison.Ordinal), "the new link shared");
        Assert.Equal(BASE_UI_STATES.READY, invite.State);
        string stored = PlayerPrefs.GetString(InviteTab.InviteLinkKey, "");
        Assert.Contains($"\"userId\":{MyDbId}", stored);
        Assert.Equal(invite.LastShared, invite.StoredLink);
    }

    [Fact]
    public void An_empty_link_from_the_server_is_not_kept_and_the_player_is_told()
    {
        using var w = new LobbyWorld();
        PlayerPrefs.SetString(InviteTab.InviteLinkKey, "");
        w.Click(w.Lobby, "InviteBtn");
        w.W.Until(() => w.OnScreen(Menus.GroupedReward), "the rewards screen");
        var invite = w.Screen<GroupedRewardMenu>(Menus.GroupedReward).GetComponentInChildren<InviteTab>(true)!;
        SFSObserver.Instance.OnGetInviteLink.Execute(new GetInviteLinkResponse(new Sfs.SFSObject().PutUtfString("inviteLink", "")));
        Assert.Null(invite.StoredLink);
        Assert.Equal("", PlayerPrefs.GetString(InviteTab.InviteLinkKey, ""));
        Assert.Equal("", invite.LastShared);
        w.W.Until(() => w.W.Box is not null, "the failure box");
        Assert.Equal(Localization.GetText("INVITE_CODE.LINK_FAILED"), w.W.Box!.Message);
    }
}

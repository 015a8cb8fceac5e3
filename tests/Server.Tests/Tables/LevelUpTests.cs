/*
 * Plays one quick-play Pisti game over the test network to carry an account from level 1 to level
 * 2. The experience is first set on the server, a fixed chooser then plays the game out, and the
 * reward message, the stored account and the user's level variable are checked in that order.
 */
using System.Globalization;
using Pisti.Rules;
using Protocol;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>Experience of finished games and the level-up it brings.</summary>
public class LevelUpTests
{
    private sealed class FirstCard : PistiNet.IChooser
    {
        public (int Card, bool Bluff) Play(IReadOnlyList<int> hand, ISFSObject moves) => (hand[0], false);
        public bool Answer() => false;
    }

    [Fact]
    public void A_finished_game_adds_experience_and_a_full_level_raises_it_with_its_reward()
    {
        using var t = new PistiNet();
        var me = t.Net.LoggedIn("level-up", out var events);
        int dbId = int.Parse(me.MySelf!.Name, CultureInfo.InvariantCulture);
        // a few points short of level 2 (the settings' first level needs 30): any finished game fills it
        t.OnZone(() => t.Extension.Accounts.Get(dbId)!.Experience = 25);

        me.Send(new ExtensionRequest(GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, PistiVariant.SoloClassicType)));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        t.PlayToTheEnd(me, events, new FirstCard());
        Net.Until(() => events.Extension("add_reward_claim").Any(), me);

        var reward = (ISFSObject)events.Extension("add_reward_claim").Single().Params["params"]!;
        Assert.Equal(6, reward.GetInt("type"));
        // the level's chips, from the settings' table
        Assert.Equal(1000, reward.GetSFSArray("rewards")!.GetSFSObject(0)!.GetLong("value2"));
        var details = reward.GetSFSObject("details")!;
        Assert.Equal((1, 2), (details.GetInt("oldLevel"), details.GetInt("newLevel")));
        var account = t.OnZone(() => t.Extension.Accounts.Get(dbId)!);
        Assert.Equal(2, account.Level);
        // Filling level 1 takes 30 off the experience: a game that gives 10 leaves 25 + 10 - 30 =
        // 5, and one that gives 30 leaves 25. Without the subtraction the value would be 30 or
        // more and fail here.
        Assert.InRange(account.Experience, 5, 25);
        Net.Until(() => me.MySelf.GetVariable("level")?.GetIntValue() == 2, me);
    }
}

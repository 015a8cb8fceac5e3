using Engine.UI;

namespace Game.Tests.MiniGames;

/// <summary>The horse race screen in the real game against the local server.</summary>
public class HorseRaceScreenTests
{
    private static string TextOf(Component c, string name) => Game.Tests.Account.LoginWorld.Find(c.gameObject, name)!.GetComponent<Text>()!.text;

    [Fact]
    public void Joining_from_the_lobby_opens_the_race_with_its_odds_and_the_stake_preselected()
    {
        using var r = new RaceWorld();
        r.Join();
        var s = r.Screen;
        Assert.All(s.betButtons, b => Assert.Matches(@"^x\d*\.\d$", TextOf(b, "Odds")));
        Assert.Equal("$ 1.000", s.betController!.betText!.text);
    }
}

using Microsoft.Extensions.Time.Testing;
using Common.MiniGame.HorseRace;
using Game.Tests.Account;
using Server.Tables;
using Server.Host;

namespace Game.Tests.MiniGames;

/// <summary>
/// The real game logged in as a guest against a local server whose horse race runs on a stepped clock:
/// <see cref="Run"/> moves the server's race clock and the game's frames together.
/// </summary>
public sealed class RaceWorld : IDisposable
{
    /// <summary>The server's clock, on which the race rooms run; stepped with the game's frames.</summary>
    public readonly FakeTimeProvider Clock = new(DateTimeOffset.UtcNow);
    public readonly LoginWorld W;

    public RaceWorld()
    {
        W = new LoginWorld(configure: o =>
        {
            o.Time = Clock;
            o.Tables = new TableOptions { Seed = 99 };
        });
        W.LoginAsGuest();
    }

    public GameZoneExtension Server => (GameZoneExtension)W.Zone.Extension;
    public HorseRaceGameplay Screen => W.Screen<HorseRaceGameplay>(Menus.HorseRace)!;
    public HorseRaceManager Race => Screen.horseRaceManager!;

    /// <summary>Joins from the lobby's mini-games entry, as the card's PLAY does, until the room's state is shown.</summary>
    public void Join()
    {
        MainLobbyCardButtonSetter.OnMiniGamePlayButtonClicked(MiniGameTypes.HORSE_RACE);
        W.Until(() => W.OnScreen(Menus.HorseRace) && Screen.betButtons[0].HorseNumber == 1, "the race screen with its horses");
    }

    /// <summary>Moves the race on by <paramref name="seconds"/>: the server's clock in steps, the game's frames with it.</summary>
    public void Run(double seconds, double step = 0.1)
    {
        for (double t = 0; t < seconds - 1e-6; t += step)
        {
            W.OnZone(_ =>
            {
                Clock.Advance(TimeSpan.FromSeconds(step));
                Server.HorseRace.Pump();
            });
            // the server's messages cross the socket before the frame that hands them over
            Thread.Sleep(3);
            W.Host.Step(step);
        }
    }

    /// <summary>Runs the race on in short steps until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; t < maxSeconds && !condition(); t += 0.1) Run(0.1);
        return condition();
    }

    public long Chips => SFS.Parsers.UserParser.MySelf.Chip;

    public void Dispose() => W.Dispose();
}

using Microsoft.Extensions.Time.Testing;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>A server whose Pişti tables run on a stepped clock, and a person who plays a whole game at one.</summary>
internal sealed class PistiNet : IDisposable
{
    /// <summary>The server's clock, which the tables' timers run on; stepped by the test.</summary>
    public readonly FakeTimeProvider Clock = new(DateTimeOffset.UtcNow);
    public readonly Net Net;
    public readonly string TranscriptFolder = Path.Combine(Path.GetTempPath(), "zarvo-pisti-" + Guid.NewGuid().ToString("N"));

    public PistiNet()
    {
        Net = new Net(new ServerOptions
        {
            Time = Clock,
            Tables = new TableOptions
            {
                BotWait = TimeSpan.Zero,
                MoveDelay = TimeSpan.Zero,
                StartDelay = TimeSpan.Zero,
                FinishDelay = TimeSpan.FromSeconds(5),
                Seed = 77,
                TranscriptFolder = TranscriptFolder,
            },
        });
        Extension = (GameZoneExtension)Net.Server.Zone.Extension;
    }

    public GameZoneExtension Extension { get; }

    public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

    /// <summary>A player logged in and sent to a table of the game type by "quick_play", once the room is joined.</summary>
    public SmartFox QuickPlay(int gameType, string device, out Recorder events)
    {
        var me = Net.LoggedIn(device, out events);
        me.Send(new ExtensionRequest(GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, gameType)));
        var e = events;
        Net.Until(() => e.Has(SFSEvent.ROOM_JOIN), me);
        return me;
    }

    public PistiTableGame GameOf(int roomId) => OnZone(() => (PistiTableGame)Extension.Tables.TableOfRoom(roomId)!.Game);

    public void Advance(TimeSpan by)
    {
        // on the zone's thread: a game step still running there (it may already have sent its messages)
        // schedules its timers from the clock as it was, before the step moves it
        OnZone(() =>
        {
            Clock.Advance(by);
            Extension.Tables.Pump();
            return 0;
        });
    }

    public string[] TranscriptLines()
    {
        string path = Path.Combine(TranscriptFolder, "games.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>What one seat chooses when it is asked: a card of the hand and whether face down, or a bluff answer.</summary>
    internal interface IChooser
    {
        (int Card, bool Bluff) Play(IReadOnlyList<int> hand, ISFSObject moves);
        bool Answer();
    }

    /// <summary>
    /// Plays from "dealcards" to "finishgame" as the person in seat 1 would, keeping the hand from the
    /// messages and stepping the clock over the pauses between rounds. Returns the table's messages as they came.
    /// </summary>
    public List<(string Cmd, ISFSObject P)> PlayToTheEnd(SmartFox me, Recorder events, IChooser chooser, int fromEvent = 0, List<int>? hand = null)
    {
        hand ??= [];
        return WholeGame.Follow(me, events, fromEvent, Advance, (cmd, p) =>
        {
            switch (cmd)
            {
                case GameCommands.DealCards:
                    hand.AddRange(p.GetIntArray(GameKeys.Cards)!);
                    break;
                case GameCommands.PlayCard when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    Assert.True(hand.Remove(p.GetInt(GameKeys.CardId)), "the server echoed a card that is not in my hand");
                    break;
                case GameCommands.AvailableMoves when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                    if (p.GetBool(PistiKeys.CanResponseBluff))
                        TableNetSend(me, PistiCommands.BluffCall, new SFSObject().PutBool(PistiKeys.BluffCall, chooser.Answer()));
                    else if (p.GetBool(PistiKeys.CanPlayCard))
                    {
                        var (card, bluff) = chooser.Play(hand, p);
                        TableNetSend(me, GameCommands.PlayCard, new SFSObject()
                            .PutInt(GameKeys.MovementIndex, p.GetInt(GameKeys.MovementIndex))
                            .PutInt(GameKeys.CardId, card)
                            .PutBool(PistiKeys.IsBluff, bluff));
                    }
                    break;
                case GameCommands.FailGameRequest:
                    Assert.Fail("refused: " + p.GetUtfString(GameKeys.Error));
                    break;
            }
            return false;
        });
    }

    private static void TableNetSend(SmartFox sfs, string cmd, ISFSObject p) =>
        sfs.Send(new ExtensionRequest(cmd, p, sfs.LastJoinedRoom));

    public void Dispose() => Net.Dispose();
}

using Game.Tests.table;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>
/// The headless table of <see cref="TableKit"/> loaded through the table creation as the current table, with
/// the score sheet on the table creation object; messages are fed as the observer would hand them over.
/// </summary>
public sealed class ScreenKit : IDisposable
{
    public readonly TableKit Kit = new();
    public readonly ScoreController Scores;
    public TableKit.CardTable Table = null!;
    private readonly Dictionary<GAME_TYPES, Func<GameInspectorElements, Common.Pooling.ObjectPool, TurnBasedGame>?> replaced = new();

    public ScreenKit()
    {
        Scores = Kit.Control.gameObject.AddComponent<ScoreController>();
        Kit.Control.scoreController = Scores;
        Kit.Control.gameInspectorElements = Kit.Elements;
    }

    /// <summary>Makes the kit's card table the current table of the type and turns the table objects on.</summary>
    public TableKit.CardTable Load(GAME_TYPES type, bool paired, int myId = 1)
    {
        TableKit.CardTable? made = null;
        GamePlayControl.RegisterTable(type, (_, _) => made = new TableKit.CardTable(Kit.Elements, Kit.Pool, Kit.Cards.Table, type, paired));
        GameManager.GameStatus = GAME_STATUSES.ONLINE;
        Kit.Control.LoadGame(type);
        Table = made!;
        Table.Online.MyId = myId;
        Kit.Control.gameObject.SetActive(true);
        Kit.Step();
        return Table;
    }

    public static void Feed(string cmd, object model) => SFSObserver.ExecuteCmd(cmd, model);

    public void Step(double seconds = 1.0 / 60) => Kit.Step(seconds);

    public void Dispose()
    {
        Kit.Control.CloseGame();
        PistiGame.RegisterTables();
        Kit.Dispose();
    }

    public static RoundScore[] R(params int[] scores) => Array.ConvertAll(scores, v => new RoundScore(v, 0));

    /// <summary>A seat's score of a finish message.</summary>
    public static PlayerScore Score(int playerId, int place, params int[] rounds) => new(playerId, false, -1, place, R(rounds));

    public sealed class Round : BaseOfFinishRoundViewModel<PlayerScore>
    {
        public Round(bool isGameFinish, params PlayerScore[] scores)
        {
            IsGameFinish = isGameFinish;
            Scores = scores.ToList();
        }
    }

    public sealed class Finish : BaseOfFinishGameViewModel<PlayerScore>
    {
        public Finish(params PlayerScore[] scores) => Scores = scores.ToList();
    }

    public sealed class State : BaseOfSyncGameStateViewModel.BasePlayerState
    {
        public State(int playerId, RoundScore current, params int[] rounds)
        {
            PlayerId = playerId;
            Scores = R(rounds);
            CurrentRoundScore = current;
        }

        public State WithPot()
        {
            HasPot = true;
            return this;
        }
    }

    public sealed class Sync : BaseOfSyncGameStateViewModel
    {
        public Sync(params BasePlayerState[] states) => PlayerStates = states;
    }
}

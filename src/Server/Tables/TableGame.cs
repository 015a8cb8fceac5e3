using Sfs;

namespace Server.Tables;

/// <summary>
/// The rules of one game as a table hosts them. The table (<see cref="Table"/>) owns the seats, the turn
/// clock, the move index, computer players, bets and the transcript; a game only deals, judges the moves
/// it is handed and says whose turn it is with <see cref="Table.AwaitMove"/> and when it is over with
/// <see cref="Table.EndGame"/>. Everything runs on the zone's thread.
/// </summary>
public abstract class TableGame
{
    protected TableGame(int gameType) => GameType = gameType;

    public int GameType { get; }

    /// <summary>The table hosting this game; set before <see cref="StartGame"/>.</summary>
    public Table Table { get; internal set; } = null!;

    /// <summary>The game's own random generator, seeded per game so a transcript line can be replayed.</summary>
    protected Random Rng => Table.GameRng;

    /// <summary>How many seats the game has (2, 3 or 4).</summary>
    public abstract int SeatCount { get; }

    /// <summary>Which of the game's per-family settings entries ("batak", "pisti", "okey") gives its turn time.</summary>
    public abstract string SettingsFamily { get; }

    /// <summary>
    /// What breaks the pot in one round, as the room variable "jackpotWinTrickCount" tells the table screen:
    /// the tricks in one Batak round unless a game counts something else (pairs, piştis).
    /// </summary>
    public virtual int PotTarget => 12;

    /// <summary>Every seat is taken; deal and open the first turn.</summary>
    public abstract void StartGame();

    /// <summary>True for the commands that answer a turn (checked for turn and move index before <see cref="OnMove"/>).</summary>
    public abstract bool IsMove(string command);

    /// <summary>Whether a move command must carry the current "movementIndex"; most do.</summary>
    public virtual bool MoveNeedsIndex(string command) => true;

    /// <summary>
    /// Applies a move of the seat on turn. Refuse an illegal move by throwing
    /// <see cref="TableRequestException"/> before changing anything.
    /// </summary>
    public abstract void OnMove(int playerId, string command, ISFSObject parameters);

    /// <summary>
    /// The move a computer player makes for the seat on turn; also played for a person whose time ran out.
    /// It must be a move <see cref="OnMove"/> accepts.
    /// </summary>
    public abstract (string Command, ISFSObject Parameters) ChooseMove(int playerId);

    /// <summary>The game's own keys of "syncgamestate" for a person who comes back to the running game.</summary>
    public abstract ISFSObject SyncState(int playerId);

    /// <summary>A request of a seated person that is not a move; the default refuses it.</summary>
    public virtual void OnRequest(int playerId, string command, ISFSObject parameters) =>
        throw new TableRequestException($"unknown request \"{command}\"");
}

namespace Offline.Batak;

/// <summary>What a host asks of any offline game engine.</summary>
public interface IGame
{
    void onPlayerLeft(int playerId);

    int getNextPlayerId(int playerId);

    SyncGameStateModel getGameState(int playerId);

    AvailableMovesModel getYourTurn();
}

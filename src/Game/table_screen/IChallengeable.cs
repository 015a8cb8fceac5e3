/// <summary>The seats a challenge at the current table acts on, and the news that they changed.</summary>
public interface IChallengeable
{
    IReadOnlyList<PlayerBase> PlayerBases { get; }

    void SubOnPlayersUpdatedEvent(Action action);

    void UnSubOnPlayersUpdatedEvent(Action action);
}

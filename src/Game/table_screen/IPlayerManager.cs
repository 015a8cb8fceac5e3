/// <summary>What provides the seats with voice widgets: the table, or the horse-race screen.</summary>
public interface IPlayerManager
{
    IReadOnlyList<IPlayer> VoicePlayers { get; }
}

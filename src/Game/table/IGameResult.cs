/// <summary>A finish message's score list: the results screen reads rounds and games alike through it.</summary>
public interface IGameResult<T>
{
    List<T> Scores { get; }
}

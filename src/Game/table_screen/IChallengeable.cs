/// <summary>What a challenge at the current table acts on.</summary>
public interface IChallengeable
{
}

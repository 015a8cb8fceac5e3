/// <summary>Keeps the challenges received during the run; made once at start-up.</summary>
public sealed class ChallengeReceiveManager
{
}

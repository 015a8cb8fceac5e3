/// <summary>Sends challenges from the table screen.</summary>
public sealed class ChallengeSendController : Component
{
}

/*
 * Fixes the entry type to FinishGameScore; the inherited CmdName and toSFSObject fulfil the
 * IClientData interface.
 */
namespace Offline.Batak;

/// <summary>The end of an offline round.</summary>
public sealed class FinishRoundModel : FinishRoundBase<FinishGameScore>, IClientData
{
    public FinishRoundModel(List<FinishGameScore> playerScores, int extraRoundNumber, bool gameFinished)
        : base(playerScores, extraRoundNumber, gameFinished) { }
}

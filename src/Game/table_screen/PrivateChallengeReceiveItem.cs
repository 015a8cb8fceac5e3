/*
 * Extends the shared challenge card with its own reject text and a pot target line whose wording
 * follows the family of the challenge's game type.
 */
using Engine.UI;
using SFS.Responses;

/// <summary>The card of a challenge to a private table, with the pot's target of its game family.</summary>
public sealed class PrivateChallengeReceiveItem : BaseOfChallengeReceiveItem
{
    public LocalizationText? jackpotTrick;
    public Image? gameTypeIcon, jackpotIcon;

    protected override void OnEnable()
    {
        base.OnEnable();
        RejectText = Localization.GetText("CHALLENGE.RECEIVE.REJECT");
    }

    public override void Show(float autoRejectWaitTime, ReceiveChallengeViewModel receivedChallenge)
    {
        base.Show(autoRejectWaitTime, receivedChallenge);
        // A game of the PISTI family gives TARGET_POT_SCORE_PISTI; a family other than PISTI and
        // OKEY falls to the general key, and PotTrick is passed as the text's parameter.
        string key = GamePlayControl.GetMainTypeByGame(receivedChallenge.GameType) switch
        {
            MAIN_GAME_TYPES.PISTI => "TARGET_POT_SCORE_PISTI",
            MAIN_GAME_TYPES.OKEY => "TARGET_POT_SCORE_OKEY",
            _ => "TARGET_POT_SCORE",
        };
        jackpotTrick?.SetKeyAndParams(key, receivedChallenge.PotTrick);
    }
}

using System.Globalization;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>The card of a challenge to a public table; a buddy's challenge has its own background.</summary>
public sealed class PublicChallengeReceiveItem : BaseOfChallengeReceiveItem
{
    public Image? backgroundImage;
    public Color buddyBg = new(0.16f, 0.42f, 0.25f, 1f);
    public Color publicBg = new(0.11f, 0.16f, 0.27f, 1f);
    public Text? level;

    public override void Show(float autoRejectWaitTime, ReceiveChallengeViewModel receivedChallenge)
    {
        base.Show(autoRejectWaitTime, receivedChallenge);
        if (backgroundImage is not null) backgroundImage.color = BuddyParser.IsBuddy(receivedChallenge.ChallengerDbId) ? buddyBg : publicBg;
        if (level is not null) level.text = receivedChallenge.UserLevel.ToString(CultureInfo.InvariantCulture);
    }
}

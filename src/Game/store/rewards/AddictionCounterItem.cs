using Common.UI;
using Common.Utils.String;
using Engine.UI;

/// <summary>One step of the play-time ladder: collected, the next to collect (with its reward) or a later one.</summary>
public sealed class AddictionCounterItem : Component
{
    public const int COLLECTED = 0, NEXT_COLLECT = 1, AFTER_NEXT_COLLECT = 2;

    public UIUpdaterByState stateUpdater = new();
    public Text? nextCollectInfoText;
    public Text? afterNextCollectInfoText;

    /// <summary>The step shown and the account's current step index.</summary>
    public (SFS.Responses.AddictionCounterSettingsModel.Item Step, int CurrentIndex) ItemData
    {
        set
        {
            var (step, current) = value;
            string text = Localization.GetText("ADDICTION_COUNTER.CHIPS", StringUtils.ToDotNumber(step.Reward.Value));
            if (step.Index == current)
            {
                if (nextCollectInfoText is not null) nextCollectInfoText.text = text;
                stateUpdater.State = NEXT_COLLECT;
            }
            else if (step.Index < current) stateUpdater.State = COLLECTED;
            else
            {
                if (afterNextCollectInfoText is not null) afterNextCollectInfoText.text = text;
                stateUpdater.State = AFTER_NEXT_COLLECT;
            }
        }
    }
}

using Common.Utils;
using SFS.Responses;
using Engine.UI;

/// <summary>One row of a scratch card's info list: what an item pays and how likely it is.</summary>
public sealed class InfoRewardItem : RecyclingListRow
{
    public Text? valueText;
    public Text? probabilityText;

    public ScratchAndWinConfigViewModel.Item Data
    {
        set
        {
            if (valueText is not null) valueText.text = value.First?.ToStringProductValue(false, true, true) ?? "";
            if (probabilityText is null) return;
            if (valueText is not null) probabilityText.fontSize = valueText.fontSize;
            probabilityText.text = Localization.GetText("SCRATCH_AND_WIN.REWARD_TIMES", value.ProbabilityText(EngineUtils.LanguageCulture));
        }
    }
}

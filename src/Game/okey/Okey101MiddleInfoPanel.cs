/// <summary>The Okey 101 table's round line: the mode and which round of how many is played.</summary>
public class Okey101MiddleInfoPanel : Component
{
    public LocalizationText? roundText, incrementalText;

    public const string ModeKey = "OKEY101.MIDDLE_INFO_PANEL.MODE_INCREMENTAL";
    public const string RoundKey = "OKEY101_MIDDLE_PANEL.ROUND_INFO";
    public const string ExtraRoundKey = "OKEY101_MIDDLE_PANEL.EXTRA_ROUND";

    public void UpdatePanel(bool status, int roundIndex, int roundCount)
    {
        gameObject.SetActive(status);
        if (!status) return;
        // only the Okey 101 table shows this panel
        _ = (OkeyGame101)(GameManager.GamePlayControl?.Game ?? throw new InvalidOperationException("no table is open"));
        incrementalText?.SetKeyAndParams(ModeKey);
        if (roundIndex > roundCount) roundText?.SetKeyAndParams(ExtraRoundKey);
        else roundText?.SetKeyAndParams(RoundKey, roundIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), roundCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

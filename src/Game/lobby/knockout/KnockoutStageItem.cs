using Common.UI;
using Common.Pooling;
using SFS.Responses;
using Engine.UI;

/// <summary>One stage mark on the knockout map: its picture by state, its number and where on the path it stands.</summary>
public sealed class KnockoutStageItem : Component
{
    public UIImageGroup uiImage = new();
    public Text? stageNumberText;

    private KnockOutMapStage state;

    public KnockOutMapStage State
    {
        get => state;
        set
        {
            state = value;
            uiImage.State = (int)value;
        }
    }

    /// <summary>The fraction of the path's length at which the mark stands.</summary>
    public float PercentageOnPath { get; private set; }

    public void SetState(KnockOutMapStage value, int stageNumber, float percentage)
    {
        State = value;
        if (stageNumberText is not null) stageNumberText.text = stageNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PercentageOnPath = percentage;
    }
}

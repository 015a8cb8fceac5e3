using Common.UI;

/// <summary>Shows the variant of the current time of day each time it becomes active.</summary>
public sealed class UIUpdaterByTime : BaseOfElementByTime
{
    /// <summary>A variant and the time of day its period ends.</summary>
    [Serializable]
    public sealed class StateElementByTime : HourStorage
    {
        public SceneObject? state;
    }

    public List<StateElementByTime> statesByTime = new();
    private UIUpdaterByState uiUpdater = new();

    internal UIUpdaterByState Updater => uiUpdater;

    protected override void Awake()
    {
        uiUpdater = new UIUpdaterByState(statesByTime.Select(s => s.state).ToArray());
        times = statesByTime.Cast<HourStorage>().ToList();
    }

    protected override void OnEnable() => uiUpdater.UpdateObjects(GetIndex(), false);
}

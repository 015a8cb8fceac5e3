/// <summary>The layouts of the Okey tables' middle panel (the stack, the indicator and the tile count).</summary>
public enum OkeyMiddlePanelStates
{
    Classic = 0,
    Okey101 = 1,
}

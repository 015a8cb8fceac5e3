namespace Sdk.Voice;

/// <summary>The input or output devices of the client: muted as a whole, with one volume adjustment (-50 to 50).</summary>
public sealed class AudioDevices
{
    private int volumeAdjustment;

    public bool Muted { get; set; }

    public int VolumeAdjustment
    {
        get => volumeAdjustment;
        set => volumeAdjustment = Math.Clamp(value, -50, 50);
    }

    /// <summary>How many times the device list was read again.</summary>
    public int RefreshCount { get; private set; }

    public void Refresh() => RefreshCount++;
}

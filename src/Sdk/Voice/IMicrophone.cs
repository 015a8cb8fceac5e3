namespace Sdk.Voice;

/// <summary>A capture device: opened once, then read for its current level (0 silent to 1 loudest).</summary>
public interface IMicrophone
{
    /// <summary>Opens the device; false when there is none.</summary>
    bool TryOpen();

    float Level { get; }

    void Close();
}

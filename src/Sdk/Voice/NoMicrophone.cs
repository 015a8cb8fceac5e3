namespace Sdk.Voice;

/// <summary>A machine without a capture device: it never opens.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public bool TryOpen() => false;

    public float Level => 0f;

    public void Close() { }
}

namespace Sdk.Voice;

/// <summary>A refusal of the voice service; the message carries its code in parentheses, "(5031)" for a server that is away.</summary>
public sealed class VoiceException(int code, string message) : Exception($"{message} ({code})")
{
    public int Code { get; } = code;
}

namespace Okey.Rules;

/// <summary>A move the rules refuse; the round is left as it was.</summary>
public sealed class OkeyMoveException(string message) : Exception(message);

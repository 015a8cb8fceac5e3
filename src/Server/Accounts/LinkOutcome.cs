namespace Server.Accounts;

/// <summary>What linking an identity to an account came to.</summary>
public sealed record LinkOutcome(int Result, PlayerAccount? Holder)
{
    /// <summary>The result numbers the game reads from "linkResult".</summary>
    public const int Success = 0;
    public const int AlreadyLinked = 1;
    public const int Error = 2;

    public static readonly LinkOutcome Linked = new(Success, null);
    public static readonly LinkOutcome Refused = new(Error, null);

    public static LinkOutcome HeldBy(PlayerAccount holder) => new(AlreadyLinked, holder);
}

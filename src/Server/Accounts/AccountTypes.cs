namespace Server.Accounts;

/// <summary>The login types the game sends as "accountType" in a zone login and an account link.</summary>
public static class AccountTypes
{
    public const int Facebook = 0;
    public const int Guest = 1;
    public const int Gpgs = 2;
    public const int Apple = 3;
}

namespace Protocol;

/// <summary>The commands only the Pişti tables speak (the shared table commands are in <see cref="GameCommands"/>).</summary>
public static class PistiCommands
{
    /// <summary>The server: a seat took the ground, or a called bluff card was turned over.</summary>
    public const string CardCollected = "cardcollected";
    /// <summary>The client answers a bluff; the server tells every seat the answer.</summary>
    public const string BluffCall = "bluffcall";
}

/*
 * Fixes each command's text as a compile-time constant, all in lower case; only "openhandokey"
 * adds a suffix to its constant's name.
 */
namespace Protocol;

/// <summary>The commands only the Okey 101 tables know.</summary>
public static class Okey101Commands
{
    public const string OpenHand = "openhandokey";
    public const string AddCard = "addcard";
    public const string CollectOpenedCards = "collectopenedcards";
    public const string GiveBackCard = "givebackcard";
    public const string GoPair = "gopair";
}

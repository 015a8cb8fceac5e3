/*
 * Fixes each key's text as a compile-time constant, so code that writes a message and code that
 * reads it can share one spelling.
 */
namespace Protocol;

/// <summary>The keys only the Okey 101 messages carry.</summary>
public static class Okey101Keys
{
    /// <summary>
    /// "groupsIndex", "groupIndex" and "groupIndexs" are three separate keys, so mixing up their
    /// constants still compiles but names a different entry.
    /// </summary>
    public const string GroupsIndex = "groupsIndex";
    public const string MinOpenHandSerialScore = "minOpenHandSerialScore";
    public const string MinOpenHandTwinScore = "minOpenHandTwinScore";
    public const string AddCardItems = "addCardItems";
    public const string ReplaceCardItems = "replaceCardItems";
    public const string GroupIndex = "groupIndex";
    public const string AddWay = "addWay";
    public const string ReplacedCardId = "replacedCardId";
    // the request's key is spelled so
    public const string CollectGroupIndexs = "collectGroupIndexs";
    public const string GroupIndexs = "groupIndexs";
    public const string LastTookCardFromPlayer = "lastTookCardFromPlayer";
    public const string OpenedCards = "openedCards";
    public const string Group = "group";
}

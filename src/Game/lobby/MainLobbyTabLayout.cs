/*
 * Describes which card, in which size, goes into which slot of a lobby tab, read from a server
 * object or given directly by the built-in layouts; it cannot be changed once made.
 */
using Sfs;

/// <summary>One card on a tab of the main lobby.</summary>
public sealed class MainLobbyTabLayout
{
    public MainLobbyTabLayout(ISFSObject? obj)
    {
        // The number is cast without a range check; MainLobbyTabArg.SetTab logs and skips a type
        // past the end of its templates.
        CardType = (MainLobbyTabCardType)SFSUtils.TryToGetOrDefault(obj, "cardType", 0);
        CardSize = (MainLobbyTabCardSize)SFSUtils.TryToGetOrDefault(obj, "cardSize", 0);
        TabType = (MainLobbyTabType)SFSUtils.TryToGetOrDefault(obj, "tabType", 0);
        SlotIndex = SFSUtils.TryToGetOrDefault(obj, "slotIndex", 0);
        IsKnockoutActive = SFSUtils.TryToGetOrDefault(obj, "isKnockoutActive", false);
    }

    public MainLobbyTabLayout(MainLobbyTabCardType cardType, MainLobbyTabCardSize cardSize, MainLobbyTabType tabType, int slotIndex, bool isKnockoutActive)
    {
        CardType = cardType;
        CardSize = cardSize;
        TabType = tabType;
        SlotIndex = slotIndex;
        IsKnockoutActive = isKnockoutActive;
    }

    public MainLobbyTabCardType CardType { get; }
    public MainLobbyTabCardSize CardSize { get; }
    public MainLobbyTabType TabType { get; }
    public int SlotIndex { get; }
    public bool IsKnockoutActive { get; }
}

/*
 * Checks that a linker switches its target on and off together with its own object, but only for
 * the entry whose game type matches the current table.
 */
namespace Game.Tests.table;

/// <summary>Objects that belong to the running table's game type.</summary>
public class UIStateLinkerTests
{
    [Fact]
    public void OnlyTheObjectsOfTheTablesGameTypeFollowTheLinker()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        typeof(GamePlayControl).GetField("currentGame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(kit.Control, table);
        var mine = new SceneObject("Mine");
        var other = new SceneObject("Other");
        mine.SetActive(false);
        other.SetActive(true);
        var holder = new SceneObject("Linker");
        // Inactive until the list is filled, so the activation below is the first one the linker
        // sees with its entries.
        holder.SetActive(false);
        var linker = holder.AddComponent<UIStateLinker>();
        linker.objects = [new() { gameType = GAME_TYPES.PISTI_SOLO_CLASSIC, targetObject = mine }, new() { gameType = GAME_TYPES.SOLO, targetObject = other }];

        holder.SetActive(true);
        Assert.True(mine.activeSelf);
        holder.SetActive(false);
        Assert.False(mine.activeSelf);
        // It began active and never followed the holder down.
        Assert.True(other.activeSelf);
        table.Disable();
    }
}

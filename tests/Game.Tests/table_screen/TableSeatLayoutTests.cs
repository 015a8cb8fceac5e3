/*
 * Opens a solo Pişti table through a login and a quick-play request, then compares, seat by seat,
 * the world-space boxes of the dealer mark and the name text.
 */
using Engine.UI;
using Game.Tests.Table;
using SFS.Requests;

namespace Game.Tests.TableScreen;

/// <summary>The parts of a table seat as the player sees them: none drawn over another.</summary>
public class TableSeatLayoutTests
{
    /// <summary>
    /// Takes minimum and maximum over the four corners, so the order in which they come does not
    /// matter.
    /// </summary>
    private static (float xMin, float yMin, float xMax, float yMax) Bounds(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var p = Bounds(a);
        var q = Bounds(b);
        // The comparisons are strict, so boxes that only touch do not overlap: 0..10 and 10..20
        // give 10 < 10, false.
        return p.xMin < q.xMax && q.xMin < p.xMax && p.yMin < q.yMax && q.yMin < p.yMax;
    }

    [Fact]
    public void The_dealer_mark_does_not_cover_the_seat_name()
    {
        using var world = new TableWorld();
        world.Login("seat-layout");
        new QuickPlayRequest((int)GAME_TYPES.PISTI_SOLO_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is PistiGame), "no Pişti table opened");

        var seats = GameManager.GamePlayControl!.gameInspectorElements!.allPlayers;
        // Without this an empty seat list would skip the loop and pass.
        Assert.NotEmpty(seats);
        foreach (var seat in seats)
        {
            var name = seat.nameText!.rectTransform;
            var dealer = seat.dealerIconGO!.transform;
            Assert.False(Overlap(name, dealer), $"{seat.name}: the dealer mark lies over the name");
        }
    }
}

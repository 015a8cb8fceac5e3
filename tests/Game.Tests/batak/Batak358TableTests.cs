using Batak.Responses;
using Sfs;

namespace Game.Tests.BatakTable;

/// <summary>The 3-5-8 table's swap exchange: what the hand gains, loses and keeps, the marks and their clean-up, the next turn.</summary>
public class Batak358TableTests
{
    private static SwapCardsViewModel Swap(int next, int timer, params (int Perpetrator, int Victim, int[] Given, int[] Taken)[] swaps)
    {
        var list = new SFSArray();
        foreach (var s in swaps)
            list.AddSFSObject(new SFSObject().PutInt("perpetratorId", s.Perpetrator).PutInt("victimId", s.Victim)
                .PutIntArray("givenCards", s.Given).PutIntArray("takenCards", s.Taken));
        return new SwapCardsViewModel(new SFSObject().PutInt("nextPlayer", next).PutInt("nextStateTimer", timer).PutSFSArray("swapCardList", list));
    }

    private static BatakGame358 Dealt(BatakKit kit, int[] hand)
    {
        var table = (BatakGame358)kit.Open(GAME_TYPES.GAME358);
        SFSObserver.Instance.OnDealCards.Execute(new DealCardViewModel(hand));
        kit.Run(2);
        Assert.Equal(hand.Order(), table.Hand!.Items.Select(c => c.Id).Order());
        return table;
    }

    private static CardActor.HIGHLIHTS MarkOf(BatakGame358 table, int id) => table.Hand!.Items.Single(c => c.Id == id).Highlight;

    public static TheoryData<string, (int, int, int[], int[])[], int[], int[], int[]> Exchanges => new()
    {
        // I take P=30 and Q=10 and give back Q and R=20: P is new, R is gone, Q stays marked the same
        { "perpetrator", [(1, 2, [10, 20], [30, 10])], [5, 10, 30], [30], [10] },
        // I am the victim: I get 40 and return 5
        { "victim", [(3, 1, [40], [5])], [10, 20, 40], [40], [] },
        // an exchange between the two other seats leaves my hand alone
        { "onlooker", [(2, 3, [-1, -1], [-1, -1])], [5, 10, 20], [], [] },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void AnExchangeChangesOnlyTheHandsInItAndItsMarksClearAfterTheShowTime(string who, (int, int, int[], int[])[] swaps, int[] after, int[] marked, int[] same)
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        table.SwapCardWithPopup(Swap(2, 7000, swaps), 0);

        Assert.True(after.Order().SequenceEqual(table.Hand!.Items.Select(c => c.Id).Order()), who);
        foreach (int id in after)
        {
            var expected = marked.Contains(id) ? CardActor.HIGHLIHTS.SWAP_NEW : same.Contains(id) ? CardActor.HIGHLIHTS.SWAP_SAME : CardActor.HIGHLIHTS.DEFAULT;
            Assert.Equal(expected, MarkOf(table, id));
        }
        // the show time counts every given card, also those of exchanges I am not in
        int given = swaps.Sum(s => s.Item3.Length);
        Assert.Equal(3000 + given * 400, table.LastSwapShowTime);
        Assert.Equal(2, table.CurrentPlayerId);

        kit.Run(table.LastSwapShowTime / 1000.0 - 0.2);
        Assert.True(table.IsSwapCleanUpPending);
        kit.Run(0.4);
        Assert.False(table.IsSwapCleanUpPending);
        Assert.All(table.Hand.Items, c => Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, c.Highlight));
    }

    [Fact]
    public void AComebackDuringAnExchangeShowsItForTheTimeLeftOnly()
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        table.SwapCardWithPopup(Swap(3, 0, (1, 2, [5], [33])), 1200);
        Assert.Equal(1200, table.LastSwapShowTime);
        Assert.Equal(CardActor.HIGHLIHTS.SWAP_NEW, MarkOf(table, 33));
        kit.Run(1.4);
        Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, MarkOf(table, 33));
    }
}

/*
 * Checks the wire format of the Okey 101 messages in memory, with no table or server. Requests are
 * built from values and read back through Params; answers go the other way, from a hand-filled
 * SFSObject into a view model whose properties and text are compared. The tests share no state, so
 * they can run in any order.
 */
using Okey;
using Okey.Requests;
using Okey.Responses;
using Sfs;

namespace Game.Tests.okey;

/// <summary>The Okey 101 requests and answers: what each request carries and how each answer pairs and defaults its keys.</summary>
public class Okey101MessagesTests
{
    [Fact]
    public void RequestsCarryTheirKeysAndNoMoveIndex()
    {
        // The kit only supplies a real card object, because the add and replace items take a card
        // and write its Id as cardId.
        using var kit = new Game.Tests.table.CardKit();
        var tile = kit.Card();
        tile.Id = 18;
        var onlyReplace = new AddCardRequest([], [new ReplaceCardItem(3, tile, 4)]).Params;
        // A list with no items still goes out as an empty array, so the key is present on both
        // sides of the request.
        Assert.Equal(0, onlyReplace.GetSFSArray("addCardItems")!.Size());
        var r = onlyReplace.GetSFSArray("replaceCardItems")!.GetSFSObject(0)!;
        Assert.Equal((3, 18, 4), (r.GetInt("groupIndex"), r.GetInt("cardId"), r.GetInt("replacedCardId")));
        var add = new AddCardRequest([new AddCardItem(2, tile, ADD_WAY.LEFT)], []).Params.GetSFSArray("addCardItems")!.GetSFSObject(0)!;
        // The way travels as a signed number: LEFT is -1, and the answer test below reads 1 back
        // as RIGHT.
        Assert.Equal(-1, add.GetInt("addWay"));

        Assert.Empty(new CollectOpenedCardRequest([]).Params.GetIntArray("collectGroupIndexs")!);
        var open = new OpenHandRequest([[1, 2, 3], [20, 33, 46]]).Params.GetSFSArray("cardGroups")!;
        Assert.Equal([20, 33, 46], open.GetIntArray(1)!);
        foreach (var p in new[] { new GiveBackCardRequest().Params, new GoPairRequest().Params })
            Assert.Equal(0, p.Size());
        Assert.All(new ISFSObject[] { onlyReplace, new OpenHandRequest([[1]]).Params, new CollectOpenedCardRequest([1]).Params },
            p => Assert.False(p.ContainsKey("movementIndex")));
    }

    [Fact]
    public void AnOpeningPairsIndexesWithGroupsByPositionAndIgnoresExtraGroups()
    {
        // Three groups stand against two indexes, so the last one has no partner.
        var groups = new SFSArray();
        groups.AddIntArray([9, 10, 11]);
        groups.AddIntArray([6, 19, 32]);
        groups.AddIntArray([40, 41, 42]);
        var m = new OpenHandViewModel(new SFSObject().PutInt("currentPlayerId", 3).PutIntArray("groupsIndex", [4, 5])
            .PutInt("minOpenHandSerialScore", 101).PutInt("minOpenHandTwinScore", 5).PutSFSArray("cardGroups", groups));
        // Index 4 takes the first group and 5 the second; 40,41,42 gets no item, yet the text
        // below still prints it.
        Assert.Equal([(4, new List<int> { 9, 10, 11 }), (5, [6, 19, 32])], m.OpenHandItems.Select(i => (i.GroupIndex, i.Group)));
        Assert.Equal("Player: 3 Groups: 4,5 Cards: [Group: 9,10,11],[Group: 6,19,32],[Group: 40,41,42]", m.ToString());
    }

    [Fact]
    public void AnswersReadTheirItemsAndDefaults()
    {
        var adds = new SFSArray();
        adds.AddSFSObject(new SFSObject().PutInt("groupIndex", 1).PutInt("cardId", 12).PutInt("addWay", 1));
        var replaces = new SFSArray();
        replaces.AddSFSObject(new SFSObject().PutInt("groupIndex", 2).PutInt("cardId", 18).PutInt("replacedCardId", 57));
        var added = new AddCardViewModel(new SFSObject().PutInt("currentPlayerId", 2).PutSFSArray("addCardItems", adds).PutSFSArray("replaceCardItems", replaces));
        Assert.Equal("Player: 2 Add: [Group: 1 Card: 12 Add: RIGHT] Replace: [Group: 2 Card: 18 RCard: 57]", added.ToString());

        var collected = new CollectOpenedCardViewModel(new SFSObject().PutIntArray("groupIndexs", [7, 8]).PutInt("currentPlayerId", 4));
        // The answer carries none of these three keys, so the values come from the model's
        // defaults.
        Assert.Equal((101, 5, false), (collected.MinOpenHandSerialScore, collected.MinOpenHandPairScore, collected.IsGoingPair));
        Assert.Equal([7, 8], collected.GroupIndexes);

        // The "is var g" pattern names the new model inside the expression, so both properties are
        // compared as one tuple.
        Assert.Equal((3, 44), (new GiveBackCardViewModel(new SFSObject().PutInt("currentPlayerId", 3).PutInt("cardId", 44)) is var g ? (g.CurrentPlayerId, g.CardId) : default));
        Assert.Equal(2, new GoPairViewModel(new SFSObject().PutInt("playerId", 2)).PlayerId);
        // a key read directly fails the model when its value is of another type
        Assert.ThrowsAny<Exception>(() => new GoPairViewModel(new SFSObject().PutUtfString("playerId", "two")));
    }
}

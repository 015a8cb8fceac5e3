/*
 * Checks that SerializationUtils copies an object graph, directly or by way of bytes, using a
 * small class with a text, a list and a dictionary.
 */
using Common.Utils.Serialization;

namespace Game.Tests.Core;

public class SerializationUtilsTests
{
    /// <summary>
    /// The data sits in public fields, so both the clone and the byte form have to carry fields.
    /// </summary>
    public sealed class Hand
    {
        public string owner = "";
        public List<int> cards = new();
        public Dictionary<string, int> scores = new();
    }

    [Fact]
    public void DeepClone_gives_an_independent_copy_of_the_whole_graph()
    {
        var hand = new Hand { owner = "Ayşe", cards = { 1, 2 }, scores = { ["round"] = 3 } };
        var copy = SerializationUtils.DeepClone(hand)!;
        // The source is changed after cloning; a copy sharing the list or the dictionary would
        // show the 9 or the 8.
        hand.cards.Add(9);
        hand.scores["round"] = 8;
        Assert.Equal("Ayşe", copy.owner);
        Assert.Equal(new[] { 1, 2 }, copy.cards);
        Assert.Equal(3, copy.scores["round"]);
    }

    [Fact]
    public void Bytes_round_trip_and_nothing_gives_no_bytes()
    {
        var bytes = SerializationUtils.ObjectToByteArray(new Hand { owner = "x", cards = { 5 } });
        var back = SerializationUtils.ByteArrayToObject<Hand>(bytes)!;
        Assert.Equal("x", back.owner);
        Assert.Equal(new[] { 5 }, back.cards);
        // The type argument is written out because a bare null gives the compiler nothing to infer
        // it from.
        Assert.Empty(SerializationUtils.ObjectToByteArray<Hand>(null));
        Assert.Null(SerializationUtils.ByteArrayToObject<Hand>(Array.Empty<byte>()));
    }
}

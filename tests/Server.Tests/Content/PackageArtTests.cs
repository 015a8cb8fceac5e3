/*
 * Checks two parts of the card art: the mapping from a card id to its rank and suit shape, and the
 * filling of a polygon into a pixel buffer.
 */
using Server.Content;

namespace Server.Tests.Content;

public class PackageArtTests
{
    /// <summary>
    /// Ids run in blocks of 13 from ace to king: 23 is 13 + 10, the jack of the second block, and
    /// 38 is 26 + 12, the king of the third.
    /// </summary>
    [Theory]
    // the game's card id, the rank drawn, the suit shape drawn (0 spade, 1 heart, 2 diamond, 3 club)
    [InlineData(0, "A", 3)]
    [InlineData(9, "10", 3)]
    [InlineData(13, "A", 1)]
    [InlineData(23, "J", 1)]
    [InlineData(38, "K", 0)]
    [InlineData(39, "A", 2)]
    [InlineData(50, "Q", 2)]
    public void CardFacesAreDrawnInTheGamesCardIds(int id, string rank, int shape)
        => Assert.Equal((rank, shape), PackageArt.FaceOf(id));

    [Fact]
    public void A_polygon_fills_its_inside_and_leaves_the_rest_of_its_box_empty()
    {
        var c = new PixelCanvas(40, 40);
        c.FillPolygon([(20f, 2f), (38f, 38f), (2f, 38f)], 0xFF0000FF);
        // Rows hold 40 pixels of four bytes with alpha last, so (20, 28) reads byte (28 * 40 + 20)
        // * 4 + 3 = 4563.
        byte Alpha(int x, int y) => c.Pixels[(y * 40 + x) * 4 + 3];
        Assert.Equal(255, Alpha(20, 28));
        Assert.Equal(0, Alpha(3, 3));
        Assert.Equal(0, Alpha(36, 3));
    }
}

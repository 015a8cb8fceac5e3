using Server.Content;

namespace Server.Tests.Content;

public class PackageArtTests
{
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
}

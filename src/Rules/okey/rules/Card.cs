namespace Backend.Utils.Card;

/// <summary>
/// Face arithmetic of tile identifiers in the form the rack sorter works with. An identifier 0 to 105
/// names one of two copies of a face (identifier mod 53); faces 0 to 51 carry a colour (face / 13) and
/// a number (face mod 13 + 1), face 52 is the false okey, which plays as the okey's colour and number.
/// </summary>
public static class Card
{
    public const int FaceCount = 53;
    public const int FalseOkeyFace = 52;

    /// <summary>The face of a tile.</summary>
    public static int getRealCardId(int cardId) => cardId % FaceCount;

    /// <summary>The effective face: the tile's own face, or the okey's face for the false okey.</summary>
    public static int getRealCardId(int cardId, int okeyCardId)
    {
        int face = cardId % FaceCount;
        return face == FalseOkeyFace ? okeyCardId % FaceCount : face;
    }

    /// <summary>Effective colour, 0 to 3.</summary>
    public static int getSuitIdOfCard(int cardId, int okeyCardId) => getRealCardId(cardId, okeyCardId) / 13;

    /// <summary>Effective number minus one, 0 to 12.</summary>
    public static int getValueOfCard(int cardId, int okeyCardId) => getRealCardId(cardId, okeyCardId) % 13;

    /// <summary>The face's number minus one, 0 to 12; -1 for the false okey, which has no number of its own.</summary>
    public static int getValueOfCard(int cardId)
    {
        int face = cardId % FaceCount;
        return face == FalseOkeyFace ? -1 : face % 13;
    }

    /// <summary>Effective number, 1 to 13.</summary>
    public static int getRealValueOfCard(int cardId, int okeyCardId) => getValueOfCard(cardId, okeyCardId) + 1;

    /// <summary>True when the tile has the okey's face (either copy): the wild tile.</summary>
    public static bool isOkeyCard(int cardId, int okeyCardId) => cardId % FaceCount == okeyCardId % FaceCount;
}

using Offline.Batak;

public abstract partial class BatakGame
{
    /// <summary>The two pictures of the trump badge for one suit.</summary>
    public class TrumpImages
    {
        public Suits suit;
        public Sprite? leftSprite, rightSprite;
    }
}

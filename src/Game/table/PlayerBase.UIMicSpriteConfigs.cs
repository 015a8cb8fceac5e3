/*
 * Groups one picture per microphone state and leaves the choice between them to its user. Each may
 * be null, and the parameterless constructor leaves all three so until the fields are set.
 */
using Engine.UI;

public abstract partial class PlayerBase
{
    /// <summary>A seat's three microphone pictures: muted, present but quiet, and speaking.</summary>
    public sealed class UIMicSpriteConfigs
    {
        public Sprite? micMutedSprite;
        public Sprite? micNotSpeakingSprite;
        public Sprite? micSpeakingSprite;

        public UIMicSpriteConfigs() { }

        public UIMicSpriteConfigs(Sprite? muted, Sprite? notSpeaking, Sprite? speaking)
        {
            micMutedSprite = muted;
            micNotSpeakingSprite = notSpeaking;
            micSpeakingSprite = speaking;
        }
    }
}

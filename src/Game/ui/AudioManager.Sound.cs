using Engine.Audio;

public sealed partial class AudioManager
{
    /// <summary>One row of the sound table.</summary>
    [Serializable]
    public sealed class Sound
    {
        public SOUNDS soundName = SOUNDS.TOOLTIP;

        /// <summary>Played once on the shared one-shot source and not tracked.</summary>
        public bool isOneShotSound = true;

        /// <summary>For tracked plays: the source loops until stopped.</summary>
        public bool isLoop;

        public AudioClip? clip;
    }
}

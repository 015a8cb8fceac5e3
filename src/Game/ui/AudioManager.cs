/// <summary>
/// The sound service: plays every sound effect by identifier. This holds the scene object and the calls the
/// screens make; the sound table and the sources arrive with the audio service itself, until then a sound
/// played here is silent.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    /// <summary>Plays a sound effect after <paramref name="delay"/> seconds.</summary>
    public static void Play(SOUNDS soundName, float delay = 0f) { }

    /// <summary>Stops every tracked play of a sound.</summary>
    public static void Stop(SOUNDS soundName) { }
}

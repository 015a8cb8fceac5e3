using Engine.Audio;

/// <summary>Plays one of a list of clips by index, for animation and control events.</summary>
public sealed class PlaySound : Component
{
    public List<AudioClip?> clips = new();
    public float volume = 1f;

    public void Play(int index)
    {
        if (index < 0 || index >= clips.Count) return;
        AudioManager.Instance?.PlayOneShootAudio(clips[index], volume);
    }
}

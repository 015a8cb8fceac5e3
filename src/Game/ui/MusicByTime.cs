using Engine.Audio;

/// <summary>A theme's music chosen by the time of day.</summary>
public sealed class MusicByTime : BaseOfElementByTime
{
    /// <summary>A track and the time of day its period ends.</summary>
    [Serializable]
    public sealed class MusicElementByTime : HourStorage
    {
        public AudioClip? clip;
    }

    public List<MusicElementByTime> musicsByTime = new();

    /// <summary>
    /// The clip of the entry for the present local time. It reads its own list, so it also answers on a
    /// template that was never created in the scene.
    /// </summary>
    public AudioClip? CurrentMusic
    {
        get
        {
            var now = DateTime.Now;
            return MusicAt(now.Hour, now.Minute);
        }
    }

    /// <summary>The clip of the entry for a given time of day; none without entries.</summary>
    public AudioClip? MusicAt(int hour, int minute) =>
        musicsByTime.Count == 0 ? null : musicsByTime[GetIndex(musicsByTime, hour, minute)].clip;
}

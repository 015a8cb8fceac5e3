using Common.Timer;

/// <summary>Brings up what the widget pages lean on when the gallery runs without the game scene: sound, timers, texts.</summary>
public static class GalleryServices
{
    public static void Ensure()
    {
        if (AudioManager.Instance is null) new SceneObject("AudioManager").AddComponent<AudioManager>();
        if (TimerManager.Instance is null) new SceneObject("TimerManager").AddComponent<TimerManager>();
        if (!Localization.IsInited) Localization.Init();
    }
}

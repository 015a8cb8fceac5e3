using Common.MiniGame.HorseRace;

/// <summary>The horse race's sounds through the race's states, and the silence when the screen is left.</summary>
public static class HorseRaceSounds
{
    /// <summary>
    /// The sound of a state of the race: the galloping while it runs, a camera at the photo finish, the cheer
    /// for the player's winning horse or the clapping for any other at the end.
    /// </summary>
    public static void ForState(HorseRaceManager.RaceState state, bool won)
    {
        switch (state)
        {
            case HorseRaceManager.RaceState.RUN:
                AudioManager.SetMusic((Engine.Audio.AudioClip?)null);
                AudioManager.Play(SOUNDS.MG_HR_HORSES_RUNNING);
                break;
            case HorseRaceManager.RaceState.PHOTO_FINISH:
                AudioManager.Stop(SOUNDS.MG_HR_HORSES_RUNNING);
                AudioManager.Play(SOUNDS.MG_HR_PHOTO_FINISH);
                break;
            case HorseRaceManager.RaceState.AFTER_PHOTO_FINISH:
                AudioManager.Play(SOUNDS.MG_HR_HORSES_RUNNING);
                break;
            case HorseRaceManager.RaceState.COMPLETE:
                AudioManager.Stop(SOUNDS.MG_HR_HORSES_RUNNING);
                AudioManager.Play(won ? SOUNDS.MG_HR_WINNING : SOUNDS.MG_HR_CLAPPING);
                break;
        }
    }

    /// <summary>Back to the game's own music, with every race sound stopped.</summary>
    public static void Leave()
    {
        AudioManager.SetDefaultMusic();
        AudioManager.Stop(SOUNDS.MG_HR_CLAPPING);
        AudioManager.Stop(SOUNDS.MG_HR_HORSES_RUNNING);
        AudioManager.Stop(SOUNDS.MG_HR_LAST_CALL);
        AudioManager.Stop(SOUNDS.MG_HR_WINNING);
    }
}

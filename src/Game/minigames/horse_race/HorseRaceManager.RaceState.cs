/*
 * Defines the race's phases and the signatures of its change events.
 */
namespace Common.MiniGame.HorseRace;

public partial class HorseRaceManager
{
    /// <summary>Where the race on screen is.</summary>
    public enum RaceState
    {
        RUN = 0,
        PHOTO_FINISH = 1,
        AFTER_PHOTO_FINISH = 2,
        /// <summary>
        /// Also set, without raising the event, by loading or restarting.
        /// </summary>
        COMPLETE = 3,
    }

    public delegate void OnRaceStateChanged(RaceState state);

    public delegate void OnWinnerChanged(int index);
}

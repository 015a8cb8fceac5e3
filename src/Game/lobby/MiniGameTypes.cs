/// <summary>The mini-game a lobby card plays; NONE for a table game's card.</summary>
public enum MiniGameTypes
{
    NONE = 0,
    HORSE_RACE = 1,
    SLOT_MACHINE = 2,
    SCRATCH_AND_WIN = 3,
    FOOTBALL_BETS = 4,
}

/*
 * Reports neither pairs nor bluffing; nothing here derives the two flags from GameMode, so the
 * three overrides must be kept in agreement by hand.
 */
using Common.Pooling;

/// <summary>The Pişti table of game type PISTI_SOLO_CLASSIC.</summary>
public class PistiGameSoloClassic : PistiGame
{
    public PistiGameSoloClassic(GameInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.PISTI_SOLO_CLASSIC;
    public override bool IsPaired => false;
    public override bool IsBluffingGame => false;
}

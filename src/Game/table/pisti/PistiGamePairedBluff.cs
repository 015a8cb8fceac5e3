/*
 * Sets this variant apart from PistiGame by three constant properties alone, here paired and with
 * bluffing; it adds no state or play logic.
 */
using Common.Pooling;

/// <summary>The Pişti table of game type PISTI_PAIRED_BLUFF.</summary>
public class PistiGamePairedBluff : PistiGame
{
    public PistiGamePairedBluff(GameInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.PISTI_PAIRED_BLUFF;
    public override bool IsPaired => true;
    public override bool IsBluffingGame => true;
}

/*
 * Gives PistiGame's code constant answers for paired play without bluffing, while the constructor
 * only hands its two arguments on to the base.
 */
using Common.Pooling;

/// <summary>The Pişti table of game type PISTI_PAIRED_CLASSIC.</summary>
public class PistiGamePairedClassic : PistiGame
{
    public PistiGamePairedClassic(GameInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.PISTI_PAIRED_CLASSIC;
    public override bool IsPaired => true;
    public override bool IsBluffingGame => false;
}

/*
 * Answers unpaired and with bluffing through get-only overrides that return constants, so a table
 * object keeps one variant for its whole life.
 */
using Common.Pooling;

/// <summary>The Pişti table of game type PISTI_SOLO_BLUFF.</summary>
public class PistiGameSoloBluff : PistiGame
{
    public PistiGameSoloBluff(GameInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.PISTI_SOLO_BLUFF;
    public override bool IsPaired => false;
    public override bool IsBluffingGame => true;
}

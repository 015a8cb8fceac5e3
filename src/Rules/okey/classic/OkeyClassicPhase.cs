namespace Okey.Rules;

/// <summary>What the seat on turn of a classic Okey round has to do next.</summary>
public enum OkeyClassicPhase
{
    /// <summary>Take a tile: the top of the stack or the previous seat's last discard.</summary>
    Draw,
    /// <summary>Discard one tile, or finish with it.</summary>
    Discard,
    Finished,
}

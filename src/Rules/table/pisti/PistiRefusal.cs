namespace Pisti.Rules;

/// <summary>Why a move was refused; <see cref="None"/> for a move that was taken.</summary>
public enum PistiRefusal
{
    None,
    NotYourTurn,
    WrongPhase,
    CardNotInHand,
    BluffNotAllowed,
}

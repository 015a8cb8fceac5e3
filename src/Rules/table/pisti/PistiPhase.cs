namespace Pisti.Rules;

/// <summary>What a round waits for next.</summary>
public enum PistiPhase
{
    /// <summary>Every hand is empty and the deck still holds cards: the next deal is due.</summary>
    Deal,
    /// <summary>The current seat plays a card.</summary>
    Play,
    /// <summary>The current seat answers the bluff just played (calls it or lets it pass).</summary>
    AnswerBluff,
    /// <summary>All cards are played and the round is scored.</summary>
    Finished,
}

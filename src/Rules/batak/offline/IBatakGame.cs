namespace Offline.Batak;

/// <summary>
/// A listener of the Batak engine: one operation per server message. Every event is raised
/// synchronously inside the move that caused it.
/// </summary>
public interface IBatakGame
{
    void onPlayCardSuccess(PlayCardModel model);
    void onFirstSpade(FirstSpadeModel model);
    void onTurnFinish(TurnFinishModel model);
    void onSelectBid(SelectBidModel model);
    void onSelectTrumpSuit(SelectTrumpSuitModel model);
    void onOpenHand(OpenHandModel model);
    void onDealCards(DealCardsModel model);
    void onStartGame(StartGameModel model);
    void onStartRound(StartNewRoundModel model);
    void onFinishRound(FinishRoundModel model);
    void onFinishGame(FinishGameModel model);
    void onAvailableMoves(AvailableMovesModel model);
    void onPairHand(PairHandModel model);
    void onDigInCard(DigInCardsModel model);
    void onSwapCard(SwapCardDataModel model);
}

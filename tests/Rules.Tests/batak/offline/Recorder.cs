/*
 * Listens to a game for the tests: each callback appends its message to Events, and tests read the
 * log back by model type through Of or by command name through Commands. The flags beside the log
 * let a driver see when a round or a game has ended.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

/// <summary>Keeps every event the engine raises, in order, with the command name of its message.</summary>
public sealed class Recorder : IBatakGame
{
    /// <summary>
    /// Holds the model objects themselves, not copies, so a later change to a model shows here too.
    /// </summary>
    public readonly List<(string cmd, object model)> Events = new();
    public bool RoundFinished;
    public bool GameFinished;
    public FinishGameModel? Finish;

    public IEnumerable<T> Of<T>() => Events.Select(e => e.model).OfType<T>();

    public List<string> Commands => Events.Select(e => e.cmd).ToList();

    void Add(IClientData model) => Events.Add((model.CmdName(), model));

    public void onPlayCardSuccess(PlayCardModel model) => Add(model);
    public void onFirstSpade(FirstSpadeModel model) => Add(model);
    public void onTurnFinish(TurnFinishModel model) => Add(model);
    public void onSelectBid(SelectBidModel model) => Add(model);
    public void onSelectTrumpSuit(SelectTrumpSuitModel model) => Add(model);
    public void onOpenHand(OpenHandModel model) => Add(model);
    /// <summary>
    /// The name is a literal here, and for available moves, instead of being asked of the model
    /// through Add.
    /// </summary>
    public void onDealCards(DealCardsModel model) => Events.Add(("dealcards", model));
    public void onStartGame(StartGameModel model) => Add(model);
    /// <summary>
    /// Cleared at each round start, so the flag speaks of the current round; GameFinished is not
    /// cleared.
    /// </summary>
    public void onStartRound(StartNewRoundModel model) { RoundFinished = false; Add(model); }
    public void onFinishRound(FinishRoundModel model) { RoundFinished = true; Add(model); }
    public void onFinishGame(FinishGameModel model) { GameFinished = true; Finish = model; Add(model); }
    public void onAvailableMoves(AvailableMovesModel model) => Events.Add(("availablemoves", model));
    public void onPairHand(PairHandModel model) => Add(model);
    public void onDigInCard(DigInCardsModel model) => Add(model);
    public void onSwapCard(SwapCardDataModel model) => Add(model);
}

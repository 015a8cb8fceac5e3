using Protocol;
using Server.Tables;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>
/// A game whose end is fixed beforehand: every seat plays one card in turn (any number), then the game ends
/// with the places it was given, ties included. The computer plays card 0.
/// </summary>
internal sealed class PlacedGame(params int[] places) : TableGame(HighCardGame.Type)
{
    public override int SeatCount => places.Length;
    public override string SettingsFamily => "pisti";

    public override void StartGame() => Table.AwaitMove(1, new SFSObject());

    public override bool IsMove(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        Table.SendToAll(GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, MoveReader.Int(p, GameKeys.CardId)).PutInt(GameKeys.CurrentPlayerId, playerId));
        if (playerId < SeatCount)
        {
            Table.AwaitMove(playerId + 1, new SFSObject());
            return;
        }
        var scores = new SFSArray();
        for (int s = 1; s <= SeatCount; s++) scores.AddSFSObject(new SFSObject().PutInt(GameKeys.PlayerId, s).PutInt(GameKeys.Place, places[s - 1]));
        Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, scores), places);
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId) =>
        (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, 0));

    public override ISFSObject SyncState(int playerId) => new SFSObject();
}

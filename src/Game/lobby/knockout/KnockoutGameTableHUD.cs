/*
 * Completes the knockout panel each time it is enabled: the base class fills the prize and lives,
 * then this class adds the stage and the table's goal.
 */
using System.Globalization;
using SFS.Parsers;

/// <summary>The knockout panel at a knockout table: prize, lives, the stage reached of the event's stages and the table's goal.</summary>
public sealed partial class KnockoutGameTableHUD : KnockoutGameTableHudBase
{
    public LocalizationText? gameTarget;
    public LocalizationText? stageCount;

    public RoomParser MyRoom => RoomParser.MyCurrentRoomParser;

    protected override void OnEnable()
    {
        base.OnEnable();
        var run = UserParser.MySelf.KnockOut;
        var config = GameManager.Instance?.OnlineGameSettings?.KnockoutConfig;
        // The index counts from 0, so index 2 shows as stage 3; without a run both numbers are
        // dashes.
        string current = run is null ? "-" : (run.KnockoutIndex + 1).ToString(CultureInfo.InvariantCulture);
        string total = run is null ? "-" : (config?.StageCount ?? 0).ToString(CultureInfo.InvariantCulture);
        var room = MyRoom;
        var finish = room.GameFinishType;
        string goal = finish == GAME_FINISH_TYPE.SCORE ? "SCORE" : "ROUND";
        // Switches the key along with the number: a score table shows its finishing score, any
        // other its round count.
        gameTarget?.SetKeyAndParams($"TARGET_GAME_{goal}_KNOCKOUT",
            finish == GAME_FINISH_TYPE.SCORE ? room.FinishMax : room.RoundCount);
        stageCount?.SetParams(current, total);
    }
}

/*
 * Fills a table's detail panel from the current room's parser and, where one exists, the running
 * game. UpdateDetails does all the work: the base class calls it on game-state, game-type and
 * room-variable changes, and it rewrites the texts, icons and image visibility each time, so it
 * can run repeatedly.
 */
using Common.UI;
using Engine.UI;

/// <summary>The full information panel: room type, game type, target and pot target, with their icons.</summary>
public partial class GameInfo : GameInfoBase
{
    public LocalizationText? targetGameScore, targetPotScore;
    public Image? targetPotImage;
    public UIImageGroup? uiImageGroup;
    public UIUpdaterByState titleUpdater = new();
    public List<LocalizationText> gameTypeLocTexts = new();
    public List<Image> gameTypeIcons = new();
    public List<ImagesByMainGameType> imagesByMainGameType = new();

    public override void UpdateDetails()
    {
        base.UpdateDetails();
        var room = RoomParser;
        int roomType = (int)room.RoomType;
        if (uiImageGroup is not null) uiImageGroup.State = roomType;
        titleUpdater.State = roomType;
        var control = GameManager.GamePlayControl;
        // The running game's mode wins; the room's game type serves only while there is no game. A
        // mode of 3 gives the key GAME_TYPE_3.
        int mode = (int)(control?.Game?.GameMode ?? room.GameType);
        // every game type has its own name text: GAME_TYPE_1 to GAME_TYPE_13
        string typeKey = "GAME_TYPE_" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in gameTypeLocTexts) text.SetKeyAndParams(typeKey);
        // offline the target is the range the player chose for the game
        if (IsOffline && control?.Game?.Config is { } config) targetGameScore?.SetKeyAndParams("OFFLINE.SCORE_RANGE", config.FinishMax, config.FinishMin);
        else if (room.GameFinishType == GAME_FINISH_TYPE.ROUND) targetGameScore?.SetKeyAndParams("TARGET_GAME_ROUND", room.RoundCount);
        else targetGameScore?.SetKeyAndParams("TARGET_GAME_SCORE", room.FinishMax);
        // Without a game play control the table counts as BATAK. A main game outside the three
        // arms below throws, before the icons and images are set.
        var main = control?.MainGameType ?? MAIN_GAME_TYPES.BATAK;
        string potKey = main switch
        {
            MAIN_GAME_TYPES.BATAK => "TARGET_POT_SCORE",
            MAIN_GAME_TYPES.PISTI => "TARGET_POT_SCORE_PISTI",
            MAIN_GAME_TYPES.OKEY => "TARGET_POT_SCORE_OKEY",
            _ => throw new ArgumentOutOfRangeException(nameof(main), main, "no pot target text"),
        };
        targetPotScore?.SetKeyAndParams(potKey, room.JackpotWinTrickCount);
        if (GameManager.Instance?.UiCommonSprites is { } sprites)
        {
            if (targetPotImage is not null) targetPotImage.sprite = sprites.GetJackpotIcon(main);
            foreach (var icon in gameTypeIcons) icon.sprite = sprites.GetGameTypeIcon(room.GameType);
        }
        // Each entry writes enabled outright, so an image listed in two entries keeps the later
        // one's result.
        foreach (var entry in imagesByMainGameType)
            foreach (var image in entry.images) image.enabled = entry.supportedMainGameTypes.Contains(main);
    }
}

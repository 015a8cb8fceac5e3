/*
 * Builds the sound rows and audio sources that the rest of AudioManager plays from. OnInit calls
 * EnsureSceneData before Start picks the first music track, because SetMusicClip does nothing
 * without a music source. CreateSceneSounds turns the static table into the Sound rows that
 * FindSound later searches. In a table row the third value is the one-shot flag, so true means the
 * sound is not tracked and cannot be stopped. SceneClipName answers from the static table alone
 * and does not see changes made to the sounds list.
 */
using Engine.Audio;

public sealed partial class AudioManager
{
    // What the scene gives the service: each identifier's sound from the synthesised bank ("Audio/<name>"),
    // whether it is a tracked play (stoppable) and whether it loops. Music tracks are tracked looping rows.
    private static readonly (SOUNDS id, string clip, bool oneShot, bool loop)[] SceneSoundTable =
    [
        (SOUNDS.TOOLTIP, "tooltip", true, false),
        (SOUNDS.MY_ENTER_ROOM, "accept", true, false),
        (SOUNDS.MY_LEAVE_ROOM, "reject", true, false),
        (SOUNDS.CARD_SPLITTING, "shuffle", true, false),
        (SOUNDS.MY_TURN, "my_turn", true, false),
        (SOUNDS.TIMER, "timer_tick", false, true),
        (SOUNDS.LIGHT_BOX, "notification", true, false),
        (SOUNDS.BUTTON_CLICK, "click", true, false),
        (SOUNDS.TRUMP_SELECTED, "card_flip", true, false),
        (SOUNDS.BUBBLE, "bubble", true, false),
        (SOUNDS.TRUMP_BROKEN, "card_slide", true, false),
        (SOUNDS.PLAYING_CARD, "card_play", true, false),
        (SOUNDS.ADDICTION_COUNTER, "coins", false, true),
        (SOUNDS.WIN, "win", true, false),
        (SOUNDS.LOSE, "lose", true, false),
        (SOUNDS.LOGE_SUPER_INVITE, "notification", true, false),
        (SOUNDS.SLIDER, "card_slide", true, false),
        (SOUNDS.KNOCKOUT_MAP, "music_lobby", false, true),
        (SOUNDS.KNOCKOUT_STAGE_UP, "level_up", true, false),
        (SOUNDS.KNOCKOUT_GRAND_PRIZE, "jackpot", true, false),
        (SOUNDS.EXCHANGE_SUCCESSFUL, "coins", true, false),
        (SOUNDS.ACCEPT, "accept", true, false),
        (SOUNDS.REJECT, "reject", true, false),
        (SOUNDS.DISCOVERY_MATCH, "notification", true, false),
        (SOUNDS.WHEEL_SPIN, "wheel_tick", false, true),
        (SOUNDS.WHEEL_WIN, "wheel_win", true, false),
        (SOUNDS.WHEEL_AMBIENT, "music_wheel", false, true),
        (SOUNDS.NOTIFICATION_BAR, "notification", true, false),
        (SOUNDS.LEVEL_UP, "level_up", true, false),
        (SOUNDS.CHIP_CLAIM, "chips", true, false),
        (SOUNDS.ZM_CLAIM, "coins", true, false),
        (SOUNDS.FEATURE_CLAIM, "level_up", true, false),
        (SOUNDS.LEADERBOARD_PROFILES, "card_slide", true, false),
        (SOUNDS.LEADERBOARD_PODIUM, "applause", true, false),
        (SOUNDS.JACKPOT_BROKEN, "jackpot", true, false),
        (SOUNDS.CHALLENGE, "notification", true, false),
        (SOUNDS.SWEAR_WORD, "reject", true, false),
        (SOUNDS.BET_INCREASE, "chips", true, false),
        (SOUNDS.BET_DECREASE, "chips", true, false),
        (SOUNDS.BET_FAIL, "reject", true, false),
        (SOUNDS.MG_HR_MY_BEY, "chips", true, false),
        (SOUNDS.MG_HR_OTHER_BET, "coins", true, false),
        (SOUNDS.BID_CLICK, "click", true, false),
        (SOUNDS.GAME_POPOVER, "notification", true, false),
        (SOUNDS.FOOTBALL_BETS, "music_minigame", false, true),
        (SOUNDS.MG_HR_BACKGROUND, "music_race", false, true),
        (SOUNDS.KNOCKOUT_MATCHED, "accept", true, false),
        (SOUNDS.TAB_CHANGE, "tab_change", true, false),
        (SOUNDS.KNOCKOUT_MATCHING, "wheel_tick", false, true),
        (SOUNDS.BALANCE_UPDATE, "coins", true, false),
        (SOUNDS.PISTI_DEAL, "card_deal", true, false),
        (SOUNDS.DISCARD_TILE, "tile_clack", true, false),
        (SOUNDS.OKEY_DEAL, "tile_clack", true, false),
        (SOUNDS.MG_SW_BACKGROUND, "music_minigame", false, true),
        (SOUNDS.MG_SW_SCRATCH, "scratch", false, false),
        (SOUNDS.MG_SW_WIN, "win", true, false),
        (SOUNDS.MG_SW_LOSE, "lose", true, false),
        (SOUNDS.MG_HR_CLAPPING, "applause", true, false),
        (SOUNDS.MG_HR_GATES_OPEN, "gates_open", true, false),
        (SOUNDS.MG_HR_HORSES_RUNNING, "horse_gallop", false, true),
        (SOUNDS.MG_HR_LAST_CALL, "notification", true, false),
        (SOUNDS.MG_HR_PHOTO_FINISH, "crowd", true, false),
        (SOUNDS.MG_HR_WINNING, "applause", true, false),
        (SOUNDS.MG_SM_LOSE, "lose", true, false),
        (SOUNDS.MG_SM_BACKGROUND, "music_minigame", false, true),
        (SOUNDS.MG_SM_SPIN_LOOP, "slot_reel", false, true),
        (SOUNDS.MG_SM_STOP_1, "slot_stop", true, false),
        (SOUNDS.MG_SM_STOP_2, "slot_stop", true, false),
        (SOUNDS.MG_SM_STOP_3, "slot_stop", true, false),
        (SOUNDS.MG_SM_WIN_X25, "win", true, false),
        (SOUNDS.MG_SM_WIN_X50, "jackpot", true, false),
    ];

    /// <summary>The clip name each identifier of the scene's sound table plays ("Audio/" + name).</summary>
    public static string? SceneClipName(SOUNDS soundName)
    {
        // The first row with the identifier wins, as in FindSound, so a second row for the same
        // identifier would never be reached. WHEEL_SPIN, for example, gives "wheel_tick".
        foreach (var row in SceneSoundTable)
            if (row.id == soundName) return row.clip;
        // An identifier without a row, such as NONE, gives null.
        return null;
    }

    /// <summary>The scene's sound table, its clips loaded from the packed sounds.</summary>
    public static List<Sound> CreateSceneSounds()
    {
        var list = new List<Sound>(SceneSoundTable.Length);
        // Each call makes new Sound objects, so editing a returned list changes neither the table
        // nor another list. BUTTON_CLICK becomes a one-shot row with "Audio/click", for which
        // PlaySound ignores the delay; TIMER becomes a tracked looping row that holds a pooled
        // source until Stop. A row whose clip is null stays in the list, and PlaySound skips it if
        // it is one-shot.
        foreach (var (id, clip, oneShot, loop) in SceneSoundTable)
            list.Add(new Sound { soundName = id, isOneShotSound = oneShot, isLoop = loop, clip = Resources.Load<AudioClip>("Audio/" + clip) });
        return list;
    }

    // The scene object of the service carries no editor data here; what the scene left unset is made now:
    // the two sources, the pool's container, the default track and the sound table.
    private void EnsureSceneData()
    {
        // Each field is checked on its own, so a value that is already set is kept and only the
        // gaps are filled. Without this source PlaySound drops one-shots silently.
        if (auidoSourceOneShoot is null)
        {
            var oneShot = new SceneObject("OneShotSource", gameObject);
            auidoSourceOneShoot = oneShot.AddComponent<AudioSource>();
        }
        if (backgroundMusiAudioSource is null)
        {
            var music = new SceneObject("MusicSource", gameObject);
            backgroundMusiAudioSource = music.AddComponent<AudioSource>();
            // UpdateMusic starts the source only when a setting, account or track change calls it,
            // so a track that did not loop would end in silence. A source that was already set
            // keeps its own loop flag.
            backgroundMusiAudioSource.loop = true;
        }
        // TakeSource adds its pooled sources to this object, which keeps them apart from the two
        // fixed sources.
        audioSourceContainer ??= new SceneObject("PooledSources", gameObject);
        // SetDefaultMusic falls back to this clip while no theme track overrides it.
        defaultAudioClip ??= Resources.Load<AudioClip>("Audio/music_lobby");
        // Only an empty list is filled. A list with even one row is kept as it is; identifiers
        // missing from it make no sound in Play and throw in SetMusic.
        if (sounds.Count == 0) sounds = CreateSceneSounds();
    }
}

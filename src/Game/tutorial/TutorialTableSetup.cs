/// <summary>
/// Puts the table's tutorials on the table screen: one script object per Batak type, registered with the
/// play control for its game type. The same list answers which game types have a tutorial at all.
/// </summary>
public static class TutorialTableSetup
{
    private static readonly GAME_TYPES[] Scripted = [GAME_TYPES.SOLO, GAME_TYPES.BIDDING, GAME_TYPES.PAIRED, GAME_TYPES.DISCARD, GAME_TYPES.GAME358];

    /// <summary>Whether a tutorial script plays this game type.</summary>
    public static bool HasScript(GAME_TYPES gameType) => Array.IndexOf(Scripted, gameType) >= 0;

    // the paired script's two pictures (the two sides, the trump) and the frames round the two sides' rows of the result
    private static void PairedEditorData(PairedTutorial paired)
    {
        TutorialArt.Register();
        paired.imagesToShow = [Engine.Art.Ui.Sprite(TutorialArt.Teams), Engine.Art.Ui.Sprite("suit_clubs")];
        paired.finishPopupTeamFramePos = [new Vector2(0, 255), new Vector2(0, 85)];
        paired.finishPopupTeamFrameWidthHeight = [new Vector2(940, 172), new Vector2(940, 172)];
        paired.finishPopupTeamFrameColor = [Color.FromBytes(0x1E, 0x88, 0xE5), Color.FromBytes(0xE5, 0x39, 0x35)];
    }

    /// <summary>
    /// The scripts sit on the table screen's own object: the play control loads one while the screen is being
    /// shown, when the screen's children are not all awake yet.
    /// </summary>
    public static void Build(SceneObject tableScreen, GamePlayControl control)
    {
        var holder = tableScreen;
        foreach (var type in Scripted)
        {
            GameTutorial tutorial = type switch
            {
                GAME_TYPES.SOLO => holder.AddComponent<SoloTutorial>(),
                GAME_TYPES.BIDDING => holder.AddComponent<BiddingTutorial>(),
                GAME_TYPES.PAIRED => holder.AddComponent<PairedTutorial>(),
                GAME_TYPES.DISCARD => holder.AddComponent<DiscardTutorial>(),
                _ => holder.AddComponent<BatakGame358Tutorial>(),
            };
            if (tutorial is PairedTutorial paired) PairedEditorData(paired);
            control.tutorialKeyValuePair.Add(new TutorialKeyValuePair { gameType = type, gameTutorial = tutorial });
        }
    }
}

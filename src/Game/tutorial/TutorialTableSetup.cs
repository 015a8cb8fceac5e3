/// <summary>
/// Puts the table's tutorials on the table screen: one script object per Batak type, registered with the
/// play control for its game type. The same list answers which game types have a tutorial at all.
/// </summary>
public static class TutorialTableSetup
{
    private static readonly GAME_TYPES[] Scripted = [GAME_TYPES.SOLO, GAME_TYPES.BIDDING, GAME_TYPES.PAIRED, GAME_TYPES.DISCARD, GAME_TYPES.GAME358];

    /// <summary>Whether a tutorial script plays this game type.</summary>
    public static bool HasScript(GAME_TYPES gameType) => Array.IndexOf(Scripted, gameType) >= 0;

    public static void Build(SceneObject tableScreen, GamePlayControl control)
    {
        var holder = new SceneObject("Tutorials", tableScreen);
        holder.transform.Stretch();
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
            control.tutorialKeyValuePair.Add(new TutorialKeyValuePair { gameType = type, gameTutorial = tutorial });
        }
    }
}

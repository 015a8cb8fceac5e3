using Engine.UI;

/// <summary>
/// The lobby walkthrough: the guide points out the game cards and the lobby stays locked until the player
/// taps one. The tap goes on to the card, so the walkthrough ends with the player's first real choice.
/// </summary>
public sealed class MainMenuAppTutorial : TutorialBase
{
    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.MAIN_LOBBY;
    public override bool IsTutorialFinishMenuAvailable => false;

    public override void SetSequences()
    {
        dialogueController?.SetMenuBtn(false);
        dialogueController?.SetExitBtn(false);
        dialogueController?.Mask?.SetActive(true);
        sequences.Add(new SequenceItemAction(
            () =>
            {
                KeepCardsInView();
                DialogueController?.SetDialogue(new Vector2(0, -150), new Vector2(280, 70), "APP_TUTORIAL.MAINMENU.0", false, Vector2.One,
                    true, false, null, false, TUTORIAL_GIRL_PLACING.BOTTOM_LEFT, new Vector2(10, 110));
            },
            needUserInteraction: true, expectedCheck: o => o.GetComponentInParent<SpecialLayoutElement>() is not null));
    }

    // The dialogue asks for a tap on a game card: the cards of the open tab stay in view, the dialogue
    // standing beside the page that shows them.
    private void KeepCardsInView()
    {
        if (DialogueController is not { } overlay || MenuManager.Instance?.GetMenu(Menus.MainLobby) is not { } lobby) return;
        foreach (var page in lobby.GetComponentsInChildren<ScrollRect>())
            if (page.viewport is { } shown && !overlay.keepClear.Contains(shown)) overlay.keepClear.Add(shown);
    }
}

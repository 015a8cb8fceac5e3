/// <summary>Puts the seats' strips above the score columns: one per seat, a side's two seats next to each other.</summary>
public class ScoreProfileSetter : Component
{
    /// <summary>The separators between columns.</summary>
    public SceneObject?[] lines = [];
    public BaseOfScoreBoardProfileItem?[] scoreProfileItems = [];

    public GamePlayControl? GamePlayControl => GameManager.GamePlayControl;
    public TurnBasedGame? Game => GamePlayControl?.Game;
    public ScoreController? ScoreController => GamePlayControl?.scoreController;
    public int ScoreCount => ScoreController?.ScoreCount ?? 0;

    protected int PlayerCount => Game?.PlayerCount ?? 0;
    protected bool IsPaired => Game?.IsPaired == true && PlayerCount > 1;

    protected override void OnEnable() => SetProfiles();

    public virtual void SetProfiles()
    {
        // Separators stand between columns, so two columns switch on only the first line, and one
        // column or none switches on none.
        for (int i = 0; i < lines.Length; i++) lines[i]?.SetActive(i < ScoreCount - 1);
        if (Game is not { } game) return;
        if (!IsPaired)
        {
            // Player ids start at 1 and strips at 0, so strip 0 takes player 1.
            for (int k = 0; k < PlayerCount && k < scoreProfileItems.Length; k++)
                SetItem(k, game.GetPlayerByPlayerId(k + 1));
        }
        else
        {
            // With four seats, n = 1 puts seat 1 and the seat opposite it in strips 0 and 1, and n
            // = 2 puts seat 2 and its opposite in strips 2 and 3.
            for (int n = 1; n <= PlayerCount / 2; n++)
            {
                var seat = game.GetPlayerByPlayerId(n);
                SetItem(2 * (n - 1), seat);
                SetItem(2 * (n - 1) + 1, seat is null ? null : game.GetOppositePlayer(seat));
            }
        }
        // Strips are shown per seat, not per score column, so a paired game of four keeps four
        // strips over two columns.
        for (int k = 0; k < scoreProfileItems.Length; k++) scoreProfileItems[k]?.gameObject.SetActive(k < PlayerCount);
    }

    /// <summary>
    /// An index past the array or an empty slot is ignored; a null seat is still passed on, so the
    /// strip doesn't keep an earlier player.
    /// </summary>
    protected void SetItem(int index, PlayerActor? seat)
    {
        if (index < scoreProfileItems.Length && scoreProfileItems[index] is { } item) item.Player = seat;
    }
}

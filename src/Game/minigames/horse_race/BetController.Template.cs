using Engine.Art;
using Engine.UI;

public partial class BetController
{
    /// <summary>
    /// The stepper's parts on <paramref name="stepper"/>: a minus button at the left, a plus button at the right,
    /// each <paramref name="inset"/> from its edge, and the stake between them; both buttons join the screen's game
    /// buttons (if it keeps them), locked while a play waits for its answer.
    /// </summary>
    public static BetController Build(SceneObject stepper, Vector2 buttonSize, float inset, List<Button>? gameButtons = null)
    {
        var theme = Ui.Theme;
        var bet = stepper.AddComponent<BetController>();
        bet.enableSprite = Ui.Sprite("button_primary");
        bet.disableSprite = Ui.Sprite("button_disabled");
        var minus = Ui.Button(stepper, "DecreaseBtn", "", UiStyle.Primary, Anchor.Left, buttonSize, new Vector2(inset, 0), "minus");
        minus.onClick.AddListener(() => bet.ClickBet(-1));
        var plus = Ui.Button(stepper, "IncreaseBtn", "", UiStyle.Primary, Anchor.Right, buttonSize, new Vector2(-inset, 0), "plus");
        plus.onClick.AddListener(() => bet.ClickBet(1));
        bet.decreaseBtn = minus.GetComponent<Image>();
        bet.increaseBtn = plus.GetComponent<Image>();
        bet.betText = Ui.Label(stepper, "Amount", "", theme.FontLarge, theme.Text, style: FontStyle.Bold);
        gameButtons?.Add(minus);
        gameButtons?.Add(plus);
        return bet;
    }
}

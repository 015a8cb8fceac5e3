using Engine.Animation;
using Engine.UI;

/// <summary>
/// The base of the table's choice panels: a popover that shows a countdown while the player chooses, online
/// only. Open it with <see cref="Show(float)"/>.
/// </summary>
public abstract class BaseOfGamePopover : BaseOfPopover
{
    public SceneObject? timeGO;
    public Text? remainingTime;
    public Animator? timerAnimator;
    protected ImageTimer? _imageTimer;

    /// <summary>The panel's full countdown in milliseconds.</summary>
    public abstract int PlayTime { get; }

    protected override void Awake()
    {
        _imageTimer = new ImageTimer(0, 0, null, null, timerAnimator, timeGO, remainingTime, "anTimer");
    }

    public override void Show() => throw new InvalidOperationException("Call  Show(float countdownTime) function");

    /// <summary>Shows the panel with <paramref name="countdownTime"/> ms left of <see cref="PlayTime"/> (all of it when not above 0).</summary>
    public void Show(float countdownTime)
    {
        AudioManager.Play(SOUNDS.GAME_POPOVER, 0f);
        base.Show();
        if (_imageTimer is null) return;
        // Offline tables and tutorials have no countdown.
        if (GameManager.GameStatus != GAME_STATUSES.ONLINE)
        {
            _imageTimer.Stop();
            return;
        }
        _imageTimer.Start(countdownTime > 0 ? countdownTime : PlayTime, PlayTime);
    }

    protected override void OnHide()
    {
        base.OnHide();
        _imageTimer?.Stop();
    }
}

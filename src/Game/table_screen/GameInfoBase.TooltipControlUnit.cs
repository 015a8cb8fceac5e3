using Common.UI;
using SFS.Parsers;

public abstract partial class GameInfoBase
{
    /// <summary>A tooltip with the reward and pot texts it explains, and what it lifts and shows while up.</summary>
    [Serializable]
    public sealed class TooltipControlUnit
    {
        public UITooltip? tooltip;
        public List<RectTransform> items = new();
        public List<SceneObject> filters = new();
        public List<UITooltip> otherTooltips = new();
        public float showTooltipTime = 2.5f;
        public string rewardText = "", potText = "";
        public RectTransform? rect;
        public Vector2 potTooltipPos, rewardTooltipPos;
        private bool hideListened;

        public string RewardText => rewardText;
        public string PotText => potText;
        public MAIN_GAME_TYPES MainGameType => GameManager.GamePlayControl?.MainGameType ?? MAIN_GAME_TYPES.BATAK;

        /// <summary>Prepares the two texts from the room's targets and the pot rule of the table.</summary>
        public void UpdateDetails(RoomParser room)
        {
            // a knockout's stage texts come from the knockout's own user data, which this table does not hold
            // (nor the texts of the table played before it)
            if (GameManager.Instance?.RoomController?.RoomType == ROOM_TYPE.KNOCKOUT)
            {
                rewardText = potText = "";
                return;
            }
            bool winnerOnly = GameHUD.TableSettings.OnlyGameWinnerWinsPot;
            var mode = GameManager.GamePlayControl?.Game?.GameMode;
            string potKey = (MainGameType, mode) switch
            {
                (MAIN_GAME_TYPES.OKEY, GAME_TYPES.OKEY_101) => winnerOnly ? "POT_REWARD_TIP_OKEY_101_WIN_GAME" : "POT_REWARD_TIP_OKEY_101",
                (MAIN_GAME_TYPES.OKEY, _) => winnerOnly ? "POT_REWARD_TIP_OKEY_WIN_GAME" : "POT_REWARD_TIP_OKEY",
                _ => winnerOnly ? "POT_REWARD_TIP_WIN_GAME" : "POT_REWARD_TIP",
            };
            potText = Localization.GetText(potKey, room.JackpotWinTrickCount);
            rewardText = room.GameFinishType == GAME_FINISH_TYPE.ROUND
                ? Localization.GetText("ROOM_REWARD_TIP_ROUND", room.RoundCount)
                : Localization.GetText("ROOM_REWARD_TIP_SCORE", room.FinishMax);
        }

        public void Show()
        {
            if (tooltip is null || tooltip.IsOn) return;
            AudioManager.Play(SOUNDS.TOOLTIP);
            foreach (var other in otherTooltips)
                if (other.IsOn) other.Hide();
            foreach (var f in filters) f.SetActive(true);
            foreach (var item in items) item.SetAsLastSibling();
            if (!hideListened)
            {
                tooltip.OnHide += OnHidden;
                hideListened = true;
            }
            // a tooltip without a show animation is shown by its object
            tooltip.gameObject.SetActive(true);
            tooltip.Show(showTooltipTime);
        }

        private void OnHidden()
        {
            foreach (var f in filters) f.SetActive(false);
            foreach (var item in items) item.SetAsFirstSibling();
            if (tooltip is not null)
            {
                tooltip.OnHide -= OnHidden;
                if (tooltip.animator is null) tooltip.gameObject.SetActive(false);
            }
            hideListened = false;
        }
    }
}

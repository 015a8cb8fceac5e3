using Engine.UI;

/// <summary>The scoreboard's seat strip: the frame in the seat colour, the name and the photo.</summary>
public sealed class ScoreBoardProfileItem : BaseOfScoreBoardProfileItem
{
    public Text? nameText;
    public SceneObject? blurGO;
    public Image? photo;

    public override string? Sprite => player?.PlayerColor?.ScoreboardFrame;

    public override void PlayerUpdate()
    {
        base.PlayerUpdate();
        if (player is null) return;
        if (nameText is not null) nameText.text = Engine.UI.RichText.Escape(player.PlayerName);
        blurGO?.SetActive(player.HideProfile);
        if (photo is not null && player.playerPhoto is { } seatPhoto)
        {
            photo.sprite = seatPhoto.overrideSprite;
            photo.color = player.PhotoTint;
        }
    }
}

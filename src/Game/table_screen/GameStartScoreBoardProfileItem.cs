using Engine.UI;

/// <summary>The start panel's seat strip: the name on the seat colour's name field.</summary>
public sealed class GameStartScoreBoardProfileItem : BaseOfScoreBoardProfileItem
{
    public Text? nameText;

    public override string? Sprite => player?.PlayerColor?.NameField;

    public override void PlayerUpdate()
    {
        base.PlayerUpdate();
        if (player is not null && nameText is not null) nameText.text = Engine.UI.RichText.Escape(player.PlayerName);
    }
}

using Common.Utils.String;
using Engine.Art;
using Engine.UI;
using SFS.Responses;

/// <summary>One row of a leaderboard: rank, picture, name, level and amount.</summary>
public class BaseOfLeaderboardItem : Component
{
    public Text? levelText, nameText, chipText;
    public List<Text> rankText = new();
    public Image? photo;

    private LeaderboardPerson? person;

    public virtual LeaderboardPerson? Person
    {
        get => person;
        set
        {
            person = value;
            if (value is null) return;
            if (levelText is not null) levelText.text = value.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (nameText is not null) nameText.text = value.Name;
            foreach (var t in rankText) t.text = value.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (chipText is not null) chipText.text = StringUtils.ToDotNumber(value.Chip);
            if (photo is not null) photo.sprite = Ui.Sprite(AvatarArt.NameFor(value.Name));
        }
    }

    public virtual void LoadItem(SetLeaderBoardViewModel model, int index) => Person = model.People[index];
}

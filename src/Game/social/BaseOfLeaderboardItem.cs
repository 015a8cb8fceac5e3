using Common.Utils.String;
using Engine.Art;
using Engine.UI;
using SFS.Responses;

/// <summary>One row of a leaderboard: rank, picture, name, level, amount and the reward of its place.</summary>
public class BaseOfLeaderboardItem : Component
{
    public Text? levelText, nameText, chipText;
    public List<Text> rankText = new();
    public Image? photo;
    /// <summary>Shows the reward of the row's place (hidden when the place has none).</summary>
    public Text? rewardText;

    private LeaderboardPerson? person;
    private LeaderboardRewardViewModel? reward;

    public virtual LeaderboardPerson? Person
    {
        get => person;
        set
        {
            person = value;
            if (value is null) return;
            if (levelText is not null) levelText.text = value.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (nameText is not null) nameText.text = Engine.UI.RichText.Escape(value.Name);
            foreach (var t in rankText) t.text = value.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (chipText is not null) chipText.text = StringUtils.ToDotNumber(value.Chip);
            if (photo is not null) photo.sprite = Ui.Sprite(AvatarArt.NameFor(value.Name));
        }
    }

    public virtual LeaderboardRewardViewModel? Reward
    {
        get => reward;
        set
        {
            reward = value;
            if (rewardText is null) return;
            rewardText.gameObject.SetActive(value is not null);
            if (value is not null) rewardText.text = value.ProductItem.ToString();
        }
    }

    /// <summary>Shows row <paramref name="index"/> of the reply with the reward of its place.</summary>
    public virtual void LoadItem(SetLeaderBoardViewModel model, int index)
    {
        Person = model.People[index];
        int rank = model.People[index].Rank;
        Reward = model.Rewards.FirstOrDefault(r => r.Rank == rank);
    }
}

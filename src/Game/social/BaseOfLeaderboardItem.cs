using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>One row of a leaderboard: rank, picture, name, level, amount and the reward of its place.</summary>
public class BaseOfLeaderboardItem : RecyclingListRow
{
    public Text? levelText, nameText, chipText;
    public List<Text> rankText = new();
    public Photo? photo;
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
            // the player's picture; a click opens the player's mini profile
            photo?.SetArgs(value.ProfilePhoto, value.DbId, value.MemberType);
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

    /// <summary>What fills this row when it is a row of a recycling list.</summary>
    public IInfinityScrollReloader? Reloader { get; set; }

    /// <summary>Fills the row again for the data row it stands for.</summary>
    public virtual void SelfReload()
    {
        if (Reloader is not null && ParentList is not null && CurrentRow >= 0) Reloader.Reload(CurrentRow, this, ParentList);
    }

    /// <summary>Shows row <paramref name="index"/> of the reply with the reward of its place.</summary>
    public virtual void LoadItem(SetLeaderBoardViewModel model, int index)
    {
        Person = model.People[index];
        int rank = model.People[index].Rank;
        Reward = model.Rewards.FirstOrDefault(r => r.Rank == rank);
    }
}

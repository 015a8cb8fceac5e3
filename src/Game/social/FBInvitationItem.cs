using Engine.UI;
using Server.Responses;

/// <summary>One friend on the invitation screen: picture, first name, the selection toggle with its effects and the stripe behind every second row.</summary>
public class FBInvitationItem : Component
{
    public Photo? photo;
    public Text? nameText;
    public SceneObject[] selectedEffects = [];
    public Image? bgEffect;
    public Toggle? toggle;
    public FacebookFriendsViewModel.Friend? friend;

    private Action<bool>? onToggle;

    public Toggle? ToggleComp => toggle;

    public bool IsSelected
    {
        get => toggle?.isOn ?? false;
        set
        {
            if (toggle is not null) toggle.isOn = value;
        }
    }

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        onToggle = ShowSelected;
        toggle?.onValueChanged.AddListener(onToggle);
        ShowSelected(IsSelected);
    }

    /// <summary>Shows the friend: the first name and the picture (no player behind it).</summary>
    public void SetFriend(FacebookFriendsViewModel.Friend value)
    {
        friend = value;
        if (nameText is not null) nameText.text = Engine.UI.RichText.Escape(value.FirstName);
        if (photo is null) return;
        // a friend without a picture gets a drawn face of their own
        photo.fallbackSprite = Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.NameFor(value.Name));
        photo.SetArgs(value.Picture, null, MEMBER_TYPES.NORMAL);
    }

    public void SetBgEffect(bool active, float width)
    {
        if (bgEffect is null) return;
        bgEffect.gameObject.SetActive(active);
        if (active) bgEffect.transform.sizeDelta = new Vector2(width, bgEffect.transform.sizeDelta.Y);
    }

    /// <summary>Shows the selection without running the toggle's listeners (the screen's select-all does this).</summary>
    public void SetSelectedWithoutNotify(bool value)
    {
        toggle?.SetIsOnWithoutNotify(value);
        ShowSelected(value);
    }

    private void ShowSelected(bool selected)
    {
        foreach (var effect in selectedEffects) effect.SetActive(selected);
    }

    protected override void OnDestroy()
    {
        toggle?.onValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }
}

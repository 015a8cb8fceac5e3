using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;

/// <summary>
/// A conversation of speech bubbles with an input field: sends keep a pace, quick messages of one side join the
/// last bubble, and a text that is empty once the emoji no sprite can draw are taken out is not sent.
/// </summary>
public sealed class BaseOfBubbleMessaging : Component
{
    public MessageItem? messageItemMePrefab;
    public MessageItem? messageItemOtherPrefab;
    public InputField? messageInputField;
    public ScrollRect? scrollRect;
    public int combineMessageDateInterval = 120;
    public int sendMessageSecondInterval = 2;
    private float lastSendMessageTime = float.NegativeInfinity;
    private readonly List<MessageItem> items = new();
    private IBubbleMessaging? messageSender;
    private string otherUserPhoto = "";
    private string myPhoto = "";

    // the clock, the filter and the own picture; tests put their own in
    internal Func<float> GameClock = () => Time.time;
    internal Func<string, string> Filter = StringUtils.GetFilteredInput;
    internal Func<string> MyPhoto = () => UserParser.MySelf.ProfilePhoto;

    public IReadOnlyList<MessageItem> Items => items;

    public void SetArg(IBubbleMessaging sender, string otherUserPhoto)
    {
        messageSender = sender;
        this.otherUserPhoto = otherUserPhoto ?? "";
        myPhoto = MyPhoto();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        foreach (var item in items)
            if (item != null) Destroy(item.gameObject);
        items.Clear();
    }

    public void SendMessageBtnClicked()
    {
        if (messageInputField == null || string.IsNullOrEmpty(messageInputField.text)) return;
        if (lastSendMessageTime + sendMessageSecondInterval > GameClock()) return;
        string text = Filter(messageInputField.text).Trim();
        // only emoji that can not be drawn: nothing is left to send, and the player sees the field emptied
        if (text.Length == 0)
        {
            messageInputField.text = "";
            return;
        }
        messageSender?.SendMessage(text, items.Count);
        AddItem(true, DateTime.UtcNow, text);
        lastSendMessageTime = GameClock();
        messageInputField.text = "";
    }

    public void OnEndTextEdit(string text)
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) SendMessageBtnClicked();
    }

    public void AddItem(bool isSenderMe, DateTime date, string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        var last = items.Count > 0 ? items[^1] : null;
        if (last != null && last.IsSenderMe == isSenderMe && (date - last.MessageDate).TotalSeconds <= combineMessageDateInterval
            && last.MessageText.Length + message.Length < 250)
        {
            last.SetShownText(last.MessageText + "\n" + StringUtils.WrapTextStr(message, 30));
            last.MessageDate = date;
            Refresh();
            return;
        }
        var prefab = isSenderMe ? messageItemMePrefab : messageItemOtherPrefab;
        if (prefab == null || scrollRect?.content is not { } parent) return;
        var item = Instantiate(prefab, parent);
        item.gameObject.SetActive(true);
        item.IsSenderMe = isSenderMe;
        item.MessageText = message;
        item.MessageDate = date;
        item.IsPhotoEnable = last == null || last.IsSenderMe != isSenderMe;
        if (item.IsPhotoEnable) item.PhotoURL = isSenderMe ? myPhoto : otherUserPhoto;
        item.transform.localScale = new Vector3(1, 1, 1);
        items.Add(item);
        AudioManager.Play(SOUNDS.BUBBLE);
        Refresh();
    }

    private void Refresh()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(ScrollToBottom());
    }

    private System.Collections.IEnumerator ScrollToBottom()
    {
        yield return new WaitForEndOfFrame();
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 0;
    }
}

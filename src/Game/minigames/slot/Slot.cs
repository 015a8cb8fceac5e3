using Engine.Art;
using Engine.UI;

namespace Common.MiniGame.SlotMachine;

/// <summary>
/// One reel: an endless strip of rows + 2 pictures that moves down one item step at a time; after each step the
/// picture that left the window at the bottom goes to the top with the next picture of the list. It stops at
/// the first step boundary after its earliest stop time at which its winning picture is on the middle row, with
/// a quarter step of overshoot and the same quarter back. Driven by the frame's time; nothing is allocated.
/// </summary>
public class Slot : Component
{
    private enum Phase { Idle, Stepping, Overshoot, Bounce }

    public float StartTime;
    private readonly List<RectTransform> slotItems = new();
    private readonly List<Image> slotItemsImages = new();
    private readonly List<int> spriteIndex = new();
    private List<SlotItemData> itemDatas = new();
    private SlotMachineManager? manager;
    private int itemCountPerSlot, newItemIndex, bottomObjIndex, winner, stopRow;
    private float slotRollTime, reverseRollTime, startYPoint, h, itemOffsetYScale;
    private Phase phase;
    private float phaseTime, fromY;

    private float Step => h * (itemOffsetYScale + 1);

    public bool Idle => phase == Phase.Idle;

    /// <summary>The picture index on the middle row once the reel rests.</summary>
    public int MiddlePicture => spriteIndex.Count == 0 ? -1 : spriteIndex[(bottomObjIndex + 1) % itemCountPerSlot];

    public void Initialize(int matrisRow, List<SlotItemData> itemDatas, float offsetY, float slotRollTime, float reverseRollTime, float startYPoint, SlotMachineManager manager, float itemHeight)
    {
        stopRow = (int)Math.Ceiling(matrisRow * 0.5);
        itemCountPerSlot = matrisRow + 2;
        h = itemHeight;
        this.itemDatas = itemDatas;
        itemOffsetYScale = offsetY;
        this.slotRollTime = slotRollTime;
        this.reverseRollTime = reverseRollTime;
        this.startYPoint = startYPoint;
        this.manager = manager;
        for (int p = 0; p < itemCountPerSlot; p++)
        {
            var item = new SceneObject("item_" + p, gameObject);
            var rect = Ui.Place(item, Anchor.Center, new Vector2(h, h), new Vector2(0, startYPoint + p * Step));
            var image = item.AddComponent<Image>();
            image.preserveAspect = true;
            var separator = Ui.Image(item, "Separator", "white", new Vector2(h * 1.1f, 4), new Color(1, 1, 1, 0.15f), offset: new Vector2(0, h * itemOffsetYScale * 0.5f + h * 0.5f), preserveAspect: false);
            separator.raycastTarget = false;
            slotItems.Add(rect);
            slotItemsImages.Add(image);
            spriteIndex.Add(newItemIndex);
            Show(p, newItemIndex);
            newItemIndex = (newItemIndex + 1) % itemDatas.Count;
        }
        bottomObjIndex = 0;
    }

    private void Show(int item, int picture)
    {
        var data = itemDatas[picture];
        slotItemsImages[item].sprite = data.sprite;
        slotItemsImages[item].color = data.tint;
    }

    /// <summary>Starts the reel towards picture <paramref name="winnerID"/>, stopping no earlier than <paramref name="time"/>.</summary>
    public void Spin(int winnerID, float time)
    {
        winner = winnerID;
        StartTime = time;
        newItemIndex = 0;
        var at = transform.anchoredPosition;
        transform.anchoredPosition = new Vector2(at.X, 0);
        for (int p = 0; p < itemCountPerSlot; p++) slotItems[p].anchoredPosition = new Vector2(0, startYPoint + p * Step);
        bottomObjIndex = 0;
        Begin(Phase.Stepping);
    }

    private void Begin(Phase next)
    {
        phase = next;
        phaseTime = 0;
        fromY = transform.anchoredPosition.Y;
    }

    private void SetY(float y)
    {
        var at = transform.anchoredPosition;
        transform.anchoredPosition = new Vector2(at.X, y);
    }

    protected override void Update()
    {
        if (phase == Phase.Idle) return;
        phaseTime += Time.deltaTime;
        switch (phase)
        {
            case Phase.Stepping:
                if (phaseTime < slotRollTime)
                {
                    SetY(fromY - Step * phaseTime / slotRollTime);
                    return;
                }
                SetY(fromY - Step);
                int k = (bottomObjIndex + 2) % itemCountPerSlot;
                if (stopRow > 0 && Time.time > StartTime && spriteIndex[k] == winner)
                {
                    manager?.SlotStopping();
                    Begin(Phase.Overshoot);
                    return;
                }
                Recycle();
                Begin(Phase.Stepping);
                return;
            case Phase.Overshoot:
                float down = slotRollTime * 0.25f;
                SetY(fromY - Step * 0.25f * Math.Min(1, phaseTime / down));
                if (phaseTime >= down) Begin(Phase.Bounce);
                return;
            case Phase.Bounce:
                SetY(fromY + Step * 0.25f * Math.Min(1, phaseTime / reverseRollTime));
                if (phaseTime < reverseRollTime) return;
                phase = Phase.Idle;
                Recycle();
                manager?.SlotRollComplete();
                return;
        }
    }

    private void Recycle()
    {
        int b = bottomObjIndex, p = b == 0 ? itemCountPerSlot - 1 : b - 1;
        spriteIndex[b] = newItemIndex;
        slotItems[b].anchoredPosition = new Vector2(slotItems[b].anchoredPosition.X, slotItems[p].anchoredPosition.Y + Step);
        Show(b, newItemIndex);
        newItemIndex = (newItemIndex + 1) % itemDatas.Count;
        bottomObjIndex = (bottomObjIndex + 1) % itemCountPerSlot;
    }
}

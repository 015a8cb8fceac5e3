using Engine.Art;
using Engine.UI;

namespace Common.MiniGame.SlotMachine;

/// <summary>
/// The reel driver: lays the reels out in the window, starts a spin with one stopping picture per reel, lets
/// reel 0 stop from <see cref="rollTimeAtStart"/> on and each next reel <see cref="timeBetweenSlots"/> after the
/// one before has settled, and reports each reel that begins to stop, each that has settled and the spin's end.
/// </summary>
public partial class SlotMachineManager : Component
{
    public float itemHeight = 200, windowHeight = 640, reelWidth = 240;
    public float slotRollTime = 0.06f, timeBetweenSlots = 0.25f, rollTimeAtStart = 1.2f, reverseRollTime = 0.12f;
    public List<int> WinItemsIDs = new();

    public event OnSlotMachineComplete? OnSlotMachineCompleteEvent;
    public event OnSlotComplete? OnSlotStopping;
    public event OnSlotComplete? OnSlotCompleteEvent;

    private float itemOffsetYScale;
    private List<SlotItemData> slotItemsData = new();
    private readonly List<Slot> slots = new();
    private bool isRunning;
    private int rollDoneCount, rollStoppingCount;

    public bool IsRunning => isRunning;

    public IReadOnlyList<Slot> Slots => slots;

    public void Initialize(List<SlotItemData> itemDatas, Vector2 slotMatrix)
    {
        slotItemsData = itemDatas;
        int reels = (int)Math.Floor(slotMatrix.X);
        float r = slotMatrix.Y;
        int d = (int)Math.Floor(r) == 1 ? 1 : (int)r - 1;
        itemOffsetYScale = (windowHeight - itemHeight * r) / d * 0.8f / itemHeight;
        float step = itemHeight * (itemOffsetYScale + 1);
        float startYPoint = -(float)Math.Floor(r * 0.5) * step;
        int made = 0;
        for (int i = slots.Count; i < reels; i++)
        {
            var reel = new SceneObject("slot_" + made++, gameObject);
            Ui.Place(reel, Anchor.Center, new Vector2(reelWidth, windowHeight), new Vector2((i - (reels - 1) * 0.5f) * (reelWidth + 20), 0));
            var slot = reel.AddComponent<Slot>();
            slot.Initialize((int)Math.Floor(r), itemDatas, itemOffsetYScale, slotRollTime, reverseRollTime, startYPoint, this, itemHeight);
            slot.enabled = false;
            slots.Add(slot);
        }
    }

    public void Spin()
    {
        if (isRunning)
        {
            Logger.LogError("Slot machine is already running", "GAME");
            return;
        }
        if (slots.Count == 0) throw new InvalidOperationException("Slot machine not initialized");
        if (WinItemsIDs.Count != slots.Count) throw new InvalidOperationException("WinItemsIndex must be same size with slots count!");
        // a stop the reels do not carry would never come round: refused before anything turns
        foreach (int id in WinItemsIDs)
            if (id < 0 || id >= slotItemsData.Count) throw new ArgumentOutOfRangeException(nameof(WinItemsIDs), id, "a stop outside the reel's pictures");
        float now = Time.time;
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].enabled = true;
            slots[i].Spin(WinItemsIDs[i], i == 0 ? now + rollTimeAtStart : now + rollTimeAtStart + 60);
        }
        isRunning = true;
    }

    public void SlotStopping()
    {
        OnSlotStopping?.Invoke(rollStoppingCount);
        if (++rollStoppingCount >= slots.Count) rollStoppingCount = 0;
    }

    public void SlotRollComplete()
    {
        OnSlotCompleteEvent?.Invoke(rollDoneCount);
        rollDoneCount++;
        if (rollDoneCount < slots.Count)
        {
            slots[rollDoneCount].StartTime = Time.time + timeBetweenSlots;
            return;
        }
        rollDoneCount = 0;
        isRunning = false;
        foreach (var slot in slots) slot.enabled = false;
        OnSlotMachineCompleteEvent?.Invoke();
    }
}

using Engine;
using Engine.UI;
using Sfs;
using SFS.Responses;

/// <summary>
/// Plays scratch-and-win cards of nine cells as a player with a mouse would, without a server: the card types
/// arrive, a card is bought and answered, and the mouse sweeps the cover back and forth with the button held;
/// once most of the cover is gone a new card is dealt, so there is always something left to erase.
/// </summary>
internal sealed class ScratchCardDriver
{
    private const int StrokeFrames = 24;
    private readonly ScratchAndWinMenu screen;
    private readonly SimulatedInput input;
    private int frame, row;

    public ScratchCardDriver(ScratchAndWinMenu screen, SimulatedInput input)
    {
        this.screen = screen;
        this.input = input;
    }

    public int Cards { get; private set; }

    /// <summary>True for a frame in which the mouse is down and moving over the cover.</summary>
    public bool Scratching { get; private set; }

    public void Start()
    {
        var items = new SFSArray();
        foreach (long prize in new long[] { 500, 1000, 2500, 5000, 25000 })
            items.AddSFSObject(new SFSObject()
                .PutSFSArray("productItems", new SFSArray().AddSFSObject(new SFSObject().PutInt("productType", (int)PRODUCT_TYPES.CHIP).PutLong("value2", prize)))
                .PutDouble("itemProbability", 20));
        var card = new SFSObject().PutInt("type", 1).PutInt("numberOfPins", 9).PutInt("numberOfRewardWinningPins", 3).PutLong("betReward", 0).PutSFSArray("items", items);
        SFSObserver.Instance.OnScratchAndWinConfig.Execute(new ScratchAndWinConfigViewModel(new SFSObject()
            .PutInt("configIndex", 1).PutBool("isActive", true).PutSFSArray("scratchCards", new SFSArray().AddSFSObject(card))));
        screen.OnClickBuyCard(0);
        // a card that can not end by opening cells: the cover keeps being erased for the whole run
        SFSObserver.Instance.OnRunScratchAndWin.Execute(new ScratchAndWinResponseViewModel(new SFSObject()
            .PutShort("resultCode", 0).PutIntArray("itemIds", [0, 1, 2, 3, 4, 0, 1, 2, 3]).PutInt("rewardId", -1)));
        if (screen.scratchCardManager is { } m)
        {
            m.autoScratchTime = 1e6f;
            m.normalizedOpenPercent = 2f;
        }
    }

    public static float Erased(ScratchableArea area)
    {
        float sum = 0;
        for (int c = 0; c < area.CellCount; c++) sum += area.ErasedShare(c);
        return area.CellCount == 0 ? 0 : sum / area.CellCount;
    }

    /// <summary>Called once before each frame.</summary>
    public void Next()
    {
        frame++;
        Scratching = false;
        var m = screen.scratchCardManager;
        if (m?.area is not { } area || screen.CardState != ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD) return;
        if (frame % 30 == 0 && Erased(area) >= 0.7f)
        {
            Cards++;
            m.Initialize(SCRATCH_CARD_TYPE.BLUE_SCRATCHER, 9, 3, -1, screen.GetItem);
        }
        var rt = area.transform;
        var r = rt.rect;
        // one stroke a row, left to right and back on the next, the rows 40 units apart down the card
        int step = frame % StrokeFrames;
        float along = step / (float)(StrokeFrames - 1);
        if (row % 2 == 1) along = 1f - along;
        int rows = Math.Max(1, (int)((r.height - 20) / 40));
        float y = r.yMax - 20 - row % rows * 40;
        var p = rt.TransformPoint(new Vector3(r.xMin + 8 + along * (r.width - 16), y, 0));
        input.MoveMouse(p.X, p.Y);
        if (step == 0) input.PressMouse();
        else if (step == StrokeFrames - 1)
        {
            input.ReleaseMouse();
            row++;
            return;
        }
        Scratching = true;
    }
}

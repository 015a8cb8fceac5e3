/*
 * Loads the wheel prefab into a bare scene and checks its pages without a server. The slice test
 * repeats the page's set-up on the same eight slices and measures the angles each time, which
 * exposes any rotation that builds up between shows. The spin test puts both kinds of page through
 * the same start and unlock calls of their base type. Angles are compared through Normal, since
 * equal directions can differ by full turns.
 */
using Engine.Art;
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>The wheel screen's slices: built from the configuration, each splitter on its slice's closing edge at every show.</summary>
public class FortuneWheelScreenTests
{
    [Fact]
    public void The_screen_builds_with_both_wheel_pages()
    {
        using var scene = new CoreScene();
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/FortuneWheel")!, new SceneObject("Canvas").transform);
        // The argument true includes inactive children, so a page that is hidden at load is found
        // too.
        Assert.NotNull(root.GetComponentInChildren<FortuneWheelTabItem>(true));
        Assert.NotNull(root.GetComponentInChildren<SpecialWheelTabItem>(true));
    }

    [Fact]
    public void Slices_set_up_again_keep_each_splitter_on_its_own_closing_edge_and_take_their_colours()
    {
        using var scene = new CoreScene();
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/FortuneWheel")!, new SceneObject("Canvas").transform);
        var tab = root.GetComponentInChildren<FortuneWheelTabItem>(true)!;
        var rotor = tab.spinMachineMoveControl!.gameObject;
        const int n = 8;
        const float angle = 360f / n;
        var slices = new List<FortuneWheelItem>();
        for (int i = 0; i < n; i++)
        {
            var go = EngineObject.Instantiate(tab.spinItemPrefab!, rotor);
            go.SetActive(true);
            // Slices are laid out in the negative direction, 45 degrees apart: slice 0 at 0, slice
            // 1 at -45, slice 7 at -315.
            go.transform.localEulerAngles = new Vector3(0, 0, -(angle * i));
            slices.Add(go.GetComponent<FortuneWheelItem>()!);
        }
        // Slice 0 gets a configured green; the others carry no colour and must take the fallback
        // red passed to SetArgs.
        var own = new SFSObject().PutSFSObject("productItem", new SFSObject().PutInt("productType", 1).PutLong("value2", 500)).PutBool("color", true).PutUtfString("colorHex", "00FF00");
        var plain = new SFSObject().PutSFSObject("productItem", new SFSObject().PutInt("productType", 1).PutLong("value2", 100));
        // The same slices are set up three times; a splitter turned relative to its last position
        // would drift from the second show on.
        for (int show = 0; show < 3; show++)
        {
            for (int i = 0; i < n; i++)
                slices[i].SetArgs(new FortuneWheelItemModel(i == 0 ? own : plain), Color.red, angle, null, true, tab.rewardIconParent!, tab.blackFilterParent!, tab.splitterparent!, angle / 360f);
            // Measured only after all eight are set up, so a slice that disturbs an earlier one's
            // splitter is caught as well.
            for (int i = 0; i < n; i++)
            {
                float z = slices[i].splitterImage!.transform.eulerAngles.Z;
                // The closing edge of slice i is where the next one begins: -45 for slice 0 and
                // -360, a full turn, for slice 7.
                float expected = -(i + 1) * angle;
                // The difference is normalised, not the angle: a reading of 315 against -45 gives
                // 360, which becomes 0.
                Assert.Equal(0, Normal(z - expected), 2);
                Assert.Equal(0.125f, slices[i].image!.fillAmount, 3);
                // The value's pivot sits at half the slice, -22.5 degrees, relative to the slice
                // itself.
                Assert.Equal(-angle / 2, Normal(slices[i].valueItemsPivot!.localEulerAngles.Z), 2);
            }
        }
        Assert.Equal(new Color(0f, 1f, 0f, 1f), slices[0].image!.color);
        Assert.Equal(Color.red, slices[1].image!.color);
    }

    [Fact]
    public void A_started_spin_locks_the_controls_and_stops_the_chip_balance_following_the_account()
    {
        using var scene = new CoreScene();
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/FortuneWheel")!, new SceneObject("Canvas").transform);
        foreach (BaseOfWheelTabItem tab in new BaseOfWheelTabItem[] { root.GetComponentInChildren<FortuneWheelTabItem>(true)!, root.GetComponentInChildren<SpecialWheelTabItem>(true)! })
        {
            var balance = new SceneObject("Chips", root).AddComponent<IAPBtnFeature>();
            tab.chipIAPBtnFeature = balance;
            // The controls are switched on first, so the locked state checked below can only come
            // from OnSpinStart.
            tab.SetUIStatus(true);
            tab.OnSpinStart();
            Assert.False(balance.autoUpdate);
            Assert.False(tab.spinBtn!.interactable);
            Assert.False(tab.canvasGroup!.interactable);
            tab.SetUIStatus(true);
            Assert.True(tab.spinBtn.interactable);
        }
    }

    /// <summary>
    /// Brings an angle into the range -180 to 180 by dropping full turns: 350 becomes -10, -270
    /// becomes 90, and 180 stays as it is.
    /// </summary>
    private static float Normal(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}

using Game.Tests.UI;

namespace Game.Tests.Store;

/// <summary>Where the exchange popover opens and where its arrow points, by the direction it is given.</summary>
public sealed class ExchangePopoverTests
{
    [Theory]
    [InlineData(ExchangePopover.POPOVER_DIRECTION.TOP, 0f, 0f, 1f)]
    [InlineData(ExchangePopover.POPOVER_DIRECTION.BOTTOM, 1f, 180f, 0f)]
    [InlineData(ExchangePopover.POPOVER_DIRECTION.MIDDLE, 0.5f, 180f, 0f)]
    public void TheBodyAndTheArrowFollowTheDirection(ExchangePopover.POPOVER_DIRECTION direction, float pivotY, float arrowAngle, float arrowAnchor)
    {
        using var w = new WidgetScope();
        Localization.Init();
        var popover = ExchangePopover.Build(w.Root);
        var offer = new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.REMOVE_ADS, [], STORE_PATHS.STORE_FEATURES);
        popover.SetPopover(offer, new ExchangePopover.PositionArgs(default, direction, true));
        Assert.Equal(new Vector2(0.5f, pivotY), popover.popover!.pivot);
        Assert.Equal(arrowAngle, popover.pointer!.localEulerAngles.Z);
        Assert.Equal((arrowAnchor, arrowAnchor), (popover.pointer.anchorMin.Y, popover.pointer.anchorMax.Y));
        Assert.True(popover.pointer.gameObject.activeSelf);
        // without a place the popover keeps the one it had; a feature never bought asks to buy it
        popover.SetPopover(offer, new ExchangePopover.PositionArgs(default, direction, false));
        Assert.False(popover.pointer.gameObject.activeSelf);
        Assert.Equal(Localization.GetText("NEED_EXCHANGE_REMOVE_ADS"), popover.description!.text);
        Assert.Empty(popover.zarvoExchangeButtonGroup.Items);
    }
}

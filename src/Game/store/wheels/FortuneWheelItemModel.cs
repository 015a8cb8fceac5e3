using Sfs;
using Common.Utils;

namespace SFS.Responses;

/// <summary>One slice of a fortune wheel: its prize, the chance shown for it and, optionally, its own colour.</summary>
public class FortuneWheelItemModel : ServerResponse
{
    public FortuneWheelItemModel() { }

    public FortuneWheelItemModel(ISFSObject sfsObject) : base(sfsObject) { }

    public ProductItem ProductItem { get; private set; } = new(PRODUCT_TYPES.CHIP, 0);

    /// <summary>The percentage shown in the chance list; the server draws with the same figures.</summary>
    public int DisplayChance { get; private set; }

    /// <summary>The slice's own colour; none when the slice takes the wheel's fallback colour.</summary>
    public Color? color { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        var product = sfsObject.GetSFSObject("productItem") ?? new SFSObject();
        ProductItem = new ProductItem((PRODUCT_TYPES)SFSUtils.TryToGetOrDefault(product, "productType", (int)PRODUCT_TYPES.CHIP),
            SFSUtils.TryToGetOrDefault(product, "value2", 0L));
        DisplayChance = SFSUtils.TryToGetOrDefault(sfsObject, "displayChance", 0);
        if (!sfsObject.ContainsKey("color")) return;
        try
        {
            var hex = sfsObject.GetUtfString("colorHex") ?? throw new FormatException("the slice has \"color\" but no \"colorHex\"");
            var c = EngineUtils.HexToColor(hex);
            color = new Color(c.r, c.g, c.b, 1f);
        }
        catch (Exception e)
        {
            Logger.LogError($"fortune wheel slice colour unreadable: {e.Message}");
            color = null;
        }
    }
}

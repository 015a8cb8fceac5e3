using Engine.Art;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

/// <summary>One product of the claim screen's grid: its icon and value, and the copy of the icon that flies to the balance.</summary>
public sealed class RewardClaimMenuItem : Component
{
    /// <summary>Seconds the icon copy takes to reach its balance.</summary>
    public const float repIconsMovementTime = 0.6f;

    // the flight's x overshoots by a fifth and settles: a curve through (0, 0), (0.3, 1.2) and (1, 1)
    private static readonly AnimationCurve OvershootX = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 1f));

    public Image? iconBg;
    public Image? icon;
    public Image? iconRep;
    public ParticleSystem? particleSystem;
    public Animator? animator;
    public Text? valueText;
    public RewardClaimMenu.ItemReferencesForReward? reference;

    private bool isUseParticle;

    public bool IsUseParticle
    {
        get => isUseParticle;
        set
        {
            isUseParticle = value;
            if (particleSystem is not null) particleSystem.gameObject.SetActive(value);
        }
    }

    public void SetData(RewardClaimMenu.ItemReferencesForReward itemReference, ProductItem item)
    {
        var sprites = GameManager.Instance?.UiCommonSprites;
        var productSprite = sprites?.GetProductSprite(item.ProductType) ?? Ui.Sprite(FallbackSprite(item.ProductType));
        var flySprite = itemReference.productCluster == RewardClaimMenu.PRODUCT_CLUSTER.MEMBERSHIP
            ? sprites?.GetMembershipBadge(item.ProductType) ?? productSprite
            : productSprite;
        if (valueText is not null)
        {
            valueText.text = item.ToStringProductValue(true, false, true);
            valueText.color = itemReference.textColor;
        }
        reference = itemReference;
        IsUseParticle = itemReference.material is not null;
        if (particleSystem is not null && itemReference.material is { } tint) particleSystem.startColor = tint;
        if (iconBg is not null)
        {
            iconBg.sprite = itemReference.iconBg;
            iconBg.gameObject.SetActive(itemReference.iconBg is not null);
        }
        if (icon is not null) icon.sprite = productSprite;
        if (iconRep is not null)
        {
            iconRep.sprite = flySprite;
            iconRep.gameObject.SetActive(false);
        }
    }

    /// <summary>The atlas picture of a product type for screens when the scene's sprite catalogue has none.</summary>
    internal static string FallbackSprite(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.CHIP => "chip",
        PRODUCT_TYPES.ZARVO_MONEY => "zarvo_money",
        _ => "star",
    };

    /// <summary>Sends the icon copy from the icon to its balance: shrinking for chips and the like, at full size for a membership.</summary>
    public void MoveToTarget()
    {
        if (iconRep is null || icon is null || reference is null) return;
        if (IsUseParticle) particleSystem?.Play();
        var rep = iconRep.rectTransform;
        iconRep.gameObject.SetActive(true);
        rep.position = icon.rectTransform.position;
        Vector3 target = reference.IconRepTargetPos is { } t ? t.position : Vector3.Zero;
        DOTween.Kill(rep);
        if (reference.productCluster == RewardClaimMenu.PRODUCT_CLUSTER.MEMBERSHIP)
        {
            rep.localScale = Vector3.One;
            rep.DOMove(target, repIconsMovementTime);
            return;
        }
        rep.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        rep.DOScale(0f, repIconsMovementTime).SetEase(Ease.InExpo);
        rep.DOMoveX(target.X, repIconsMovementTime).SetEase(OvershootX);
        rep.DOMoveY(target.Y, repIconsMovementTime);
    }
}

using Engine.Animation;
using Engine.UI;

/// <summary>The scene record of the Pişti tables: the ground and deck placements, the deck counter, the bluff popovers and the times.</summary>
[Serializable]
public class PistiInspectorElements : GameInspectorElements
{
    public ParticleSystem? groundBlast;
    public SceneObject? deckCountGO;
    public Text? deckCountText;
    public List<Image> deckImagesOnTable = new();
    public ResponseBluffMenu? responseBluffPopover;
    public CanMakeBluffMenu? canMakeBluffMenu;
    /// <summary>The pause between two dealt cards, in seconds.</summary>
    public float animationWaitTime = 0.08f;
    /// <summary>The time of a normal card move, in seconds.</summary>
    public float cardAnimationTime = 0.35f;
    /// <summary>Kept with the record; the Pişti table does not read it.</summary>
    public float updateDealCardDurationTime = 0.3f;
    public GamePlacement groundPlacement = new(), openCardPlacement = new(), dealTableDeckPlacement = new();

    /// <summary>Turns the ground placement to the cards' lying angle, keeping its other angles; called when the table is built.</summary>
    public void ApplyCardOnTableRotation()
    {
        if (groundPlacement.pivot is null) return;
        var r = groundPlacement.Rotation;
        groundPlacement.Rotation = new Vector3(cardArgs.CardOnTableXRotation, r.Y, r.Z);
    }
}

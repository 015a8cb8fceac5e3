using Engine.Tweening;

public partial class CardActor
{
    /// <summary>
    /// One step of a card's move: where to, how big, how turned and how opaque, over how long. Steps of one
    /// move run one after another; a step of no time is applied at once.
    /// </summary>
    public class MoveArgs
    {
        public const float DefaultAnimTime = 0.7f;

        public MoveArgs(Vector3? toPosition = null, Vector3? toScale = null, Vector3? toRotation = null)
        {
            ToPosition = toPosition;
            ToScale = toScale;
            ToRotation = toRotation;
        }

        /// <summary>Everything from the placement: its position, scale and rotation.</summary>
        public MoveArgs(IGamePlacement placement)
        {
            ArgumentNullException.ThrowIfNull(placement);
            ToPosition = placement.Position;
            ToScale = placement.Scale;
            ToRotation = placement.Rotation;
        }

        /// <summary>The anchored position in the parent; only x and y are applied.</summary>
        public Vector3? ToPosition;
        public Vector3? ToScale;
        /// <summary>World Euler angles in degrees.</summary>
        public Vector3? ToRotation;
        public float? fadeoutAlpha;
        public float animTime = DefaultAnimTime;
        public float delayBeforeStart;
        public bool isDeactiveOnComplete;
        public bool changeSiblingIndex;
        public Action? onComplete;
        public Action? onStart;
        public Ease Ease = Ease.Linear;
        public RotateMode RotateMode = RotateMode.Fast;
        /// <summary>This step's target becomes the card's rest position, which the selection lift starts from.</summary>
        public bool CanSaveLastArgs;

        public bool IsImmediately => animTime <= 0f;
    }
}

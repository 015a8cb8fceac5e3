namespace Engine.Animation;

/// <summary>Anything that shows one sprite (an image): sprite clips of an <see cref="Animator"/> set it frame by frame.</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}

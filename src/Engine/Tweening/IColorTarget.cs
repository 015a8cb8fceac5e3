namespace Engine.Tweening;

/// <summary>Anything with a tint that colour and fade tweens can drive (images, texts, sprite tints).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

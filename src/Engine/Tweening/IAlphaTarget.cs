namespace Engine.Tweening;

/// <summary>Anything with a single opacity that fade tweens can drive (canvas groups).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}

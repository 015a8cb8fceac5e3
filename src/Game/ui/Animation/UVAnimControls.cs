using Engine.UI;

/// <summary>
/// Scrolls a picture sideways: the shown part of the raw image's texture moves by a steady amount per
/// second and wraps around.
/// </summary>
public class UVAnimControls : Component
{
    /// <summary>Offset change per second.</summary>
    public float textureUVChangeAmount = 0.02f;

    /// <summary>Engine time of the next step.</summary>
    public float textureUVChangeTime;
    public float textureUVChangeTimeInterval = 0.01f;
    private RawImage? material;

    protected override void Update()
    {
        material ??= GetComponent<RawImage>();
        if (material is null || Time.time <= textureUVChangeTime) return;
        var uv = material.uvRect;
        // The amount follows the last frame's length, not the time since the previous step.
        uv.x = (uv.x + textureUVChangeAmount * Time.deltaTime) % 1f;
        material.uvRect = uv;
        textureUVChangeTime = Time.time + textureUVChangeTimeInterval;
    }
}

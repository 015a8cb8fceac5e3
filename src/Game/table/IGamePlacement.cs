/// <summary>A spot on the screen that cards, gifts and rewards move to: position, optional offset, scale and rotation.</summary>
public interface IGamePlacement
{
    /// <summary>The anchored position (with the offset when one is set); z is always 0.</summary>
    Vector3 Position { get; set; }

    Vector2? OffSet { get; set; }

    Vector3 Scale { get; set; }

    /// <summary>World Euler angles in degrees.</summary>
    Vector3 Rotation { get; set; }

    void SetActive(bool isActive);

    void ResetOffset();
}

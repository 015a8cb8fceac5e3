/// <summary>A placement that exists only in memory (the places of a computed slot grid); its z is always 0.</summary>
public class VirtualGamePlacement : IGamePlacement
{
    /// <summary>
    /// The place without the offset; OffSet is kept apart and added only when Position is read.
    /// </summary>
    public Vector2 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotation;

    public VirtualGamePlacement() { }

    public VirtualGamePlacement(Vector3 position, Vector3 scale, Vector3 rotation)
    {
        this.position = new Vector2(position.X, position.Y);
        this.scale = scale;
        this.rotation = rotation;
    }

    public Vector3 Position
    {
        get => new(position + (OffSet ?? Vector2.Zero), 0);
        // Drops z and leaves OffSet as it is: with an OffSet of (5, 0), setting (10, 20, 3) reads
        // back as (15, 20, 0).
        set => position = new Vector2(value.X, value.Y);
    }

    public Vector2? OffSet { get; set; }

    public Vector3 Scale { get => scale; set => scale = value; }

    public Vector3 Rotation { get => rotation; set => rotation = value; }

    /// <summary>
    /// Changes nothing and only logs an error, since there is no scene object here to switch on or
    /// off.
    /// </summary>
    public void SetActive(bool isActive) => Debug.LogError("You cannot use SetAvtive on VirtualGamePlacement.");

    public void ResetOffset() => Debug.LogError("You cannot use ResetOffset on VirtualGamePlacement.");
}

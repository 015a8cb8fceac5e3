/// <summary>A decoration that wanders inside a rectangle of world positions, from one random target to the next.</summary>
public class RandomMove : BaseOfDestroyable
{
    public Vector3 targetPosition;

    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public MaxMinValue moveableXPos;
    public MaxMinValue moveableYPos;
    public float targetDistanceOffset = 0.1f;

    protected override void Start() => ChooseTarget();

    protected override void Update()
    {
        var pos = transform.position;
        var from = new Vector2(pos.X, pos.Y);
        var to = new Vector2(targetPosition.X, targetPosition.Y);
        float step = speed * Time.deltaTime;
        var delta = to - from;
        float length = delta.Length();
        var next = length <= step || length == 0 ? to : from + delta / length * step;
        transform.position = new Vector3(next.X, next.Y, 0);
        // The distance is taken in three dimensions, so a target chosen while z was not 0 keeps that difference.
        if (Vector3.Distance(transform.position, targetPosition) <= targetDistanceOffset) ChooseTarget();
    }

    private void ChooseTarget() =>
        targetPosition = new Vector3(moveableXPos.GetRandomValue(), moveableYPos.GetRandomValue(), transform.position.Z);
}

using Engine.UI;

/// <summary>
/// Gives the graphics on its object their drawing-order values, one per graphic in component order (as far
/// as both lists go), at its first frame, then removes itself. A higher value draws over graphics with the
/// default one (3000) that come later in the hierarchy.
/// </summary>
public class SetRenderQueue : Component
{
    public int[] m_queues = [Graphic.DefaultRenderQueue];

    protected override void Start()
    {
        var graphics = gameObject.GetComponents<Graphic>();
        for (int i = 0; i < graphics.Length && i < m_queues.Length; i++) graphics[i].renderQueue = m_queues[i];
        Destroy(this);
    }
}

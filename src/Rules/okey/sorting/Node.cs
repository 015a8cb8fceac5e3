namespace Okey;

/// <summary>
/// An arrangement of a rack: its groups (each in rack order, left to right) and its leftovers. The
/// sorter returns one whose <see cref="hand"/> ends with the leftovers as one more list. The tree
/// operations exist for the node base and are not used.
/// </summary>
public class Node : BaseOfNode<Node>, Tree<Node>
{
    public List<List<int>> hand;
    public List<Node> children = [];
    public int[] unusedCards;
    public int depth;

    public Node(List<List<int>> hand, int[] unusedCards)
    {
        this.hand = hand;
        this.unusedCards = unusedCards;
    }

    public List<List<int>> getHand() => hand;

    public List<List<int>> bestHandAsFast() => hand;

    public int[] getUnusedCards() => unusedCards;

    /// <summary>A new list of the leftovers, in order.</summary>
    public List<int> unusedAsFast() => [.. unusedCards];

    public override int getDepth() => depth;

    public override List<Node> getChildren() => children;

    public override IEnumerator<Node> GetEnumerator() => throw new NotImplementedException("not implemented");

    public Node getRoot() => throw new NotImplementedException("not implemented");

    public Node? parent(Node child) => throw new NotImplementedException("not implemented");

    List<Node> Tree<Node>.children(Node parent) => throw new NotImplementedException("not implemented");

    public bool isRoot(Node node) => throw new NotImplementedException("not implemented");

    public int size() => throw new NotImplementedException("not implemented");

    public bool isEmpty() => throw new NotImplementedException("not implemented");

    public IEnumerator<Node> iterator() => throw new NotImplementedException("not implemented");

    public List<Node> positions() => throw new NotImplementedException("not implemented");

    public string toString() =>
        "Node{hand=" + Text(hand.Select(g => Text(g))) + ", children=" + Text(children.Select(c => c.toString()))
        + ", unusedCards=" + Text(unusedCards) + ", depth=" + depth + "}";

    public override string ToString() => toString();

    static string Text<T>(IEnumerable<T> items) => "[" + string.Join(", ", items) + "]";
}

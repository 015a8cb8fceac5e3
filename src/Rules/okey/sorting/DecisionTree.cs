using System.Diagnostics;

namespace Okey;

/// <summary>
/// The tree of every sequence of disjoint groups that starts with one root group. One instance serves
/// a whole search: <see cref="FoundedBeforeTiles"/> remembers, per group, the earlier roots that already had
/// it as a child, so a later tree rooted at that group leaves those roots out.
/// </summary>
public class DecisionTree
{
    TreeNode? root;

    public Dictionary<string, List<List<int>>> FoundedBeforeTiles { get; } = [];

    public TreeNode? Root => root;

    /// <summary>The key of a group: its tile ids joined with ".".</summary>
    public static string Key(List<int> group) => string.Join(".", group);

    public DecisionTree CreateTree(List<int> rootGroup, List<List<int>> groupSpace)
    {
        var space = new List<List<int>>(groupSpace);
        if (FoundedBeforeTiles.TryGetValue(Key(rootGroup), out var earlier))
            space.RemoveAll(group => earlier.Any(root => root.SequenceEqual(group)));
        root = new TreeNode(rootGroup, null);
        root.Insert(space, null, FoundedBeforeTiles);
        return this;
    }

    /// <summary>
    /// One path for the root alone and one for each leaf below it; a path holds copies of the groups from
    /// the node up to the root, the node's own group first. Nothing for an empty tree.
    /// </summary>
    public List<List<List<int>>>? TraverseTree(TreeNode? root)
    {
        if (root == null || root.Data == null || root.Data.Count == 0)
        {
            Trace.WriteLine("You cannot traverse the empty tree.");
            return null;
        }
        var paths = new List<List<List<int>>> { new() { new List<int>(root.Data) } };
        foreach (var child in root.SubNodes)
            foreach (var leaf in child.GetAllUnderMostNodes())
            {
                var path = new List<List<int>>();
                for (var node = leaf; node != null; node = node.ParentNode) path.Add(new List<int>(node.Data));
                paths.Add(path);
            }
        return paths;
    }
}

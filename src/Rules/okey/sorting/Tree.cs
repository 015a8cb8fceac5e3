/*
 * Declares a generic tree that callers can read but not change through these members.
 */
namespace Okey;

/// <summary>A rooted tree of positions.</summary>
public interface Tree<T>
{
    T getRoot();

    T? parent(T child);

    List<T> children(T parent);

    bool isRoot(T node);

    int size();

    bool isEmpty();

    IEnumerator<T> iterator();

    List<T> positions();
}

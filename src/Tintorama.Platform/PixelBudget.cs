namespace Tintorama.Platform;

/// <summary>
/// How many deferred pictures may hold their pixels at once. Each picture that reads its
/// pixels joins as the newest; past the capacity the one least recently kept lets its pixels
/// go (it reads them again when next used). So a library of any size never holds more than
/// a few pages of pixels, whatever the player browses.
/// </summary>
public sealed class PixelBudget
{
    private readonly LinkedList<Picture> _order = new();
    private readonly Dictionary<Picture, LinkedListNode<Picture>> _nodes = new(ReferenceEqualityComparer.Instance);

    /// <exception cref="ArgumentOutOfRangeException">capacity below 1.</exception>
    public PixelBudget(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>Deferred pictures of this budget holding their pixels now.</summary>
    public int Count => _nodes.Count;

    /// <summary>Marks a picture as wanted now, so it is the last to let its pixels go; a picture without pixels is left alone.</summary>
    public void Keep(Picture picture)
    {
        if (!_nodes.TryGetValue(picture, out var node)) return;
        _order.Remove(node);
        _order.AddLast(node);
    }

    internal void Decoded(Picture picture)
    {
        if (_nodes.TryGetValue(picture, out var node)) _order.Remove(node);
        else _nodes[picture] = node = new LinkedListNode<Picture>(picture);
        _order.AddLast(node);
        while (_nodes.Count > Capacity && _order.First is { } oldest && oldest.Value != picture)
        {
            _order.RemoveFirst();
            _nodes.Remove(oldest.Value);
            oldest.Value.ReleasePixels();
        }
    }

    internal void Forget(Picture picture)
    {
        if (!_nodes.Remove(picture, out var node)) return;
        _order.Remove(node);
    }
}

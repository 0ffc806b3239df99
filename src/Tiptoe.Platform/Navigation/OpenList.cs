namespace Tiptoe.Platform.Navigation;

/// <summary>
/// The search frontier: a binary min-heap of cell indices keyed by estimated path cost, with the heap position of
/// each cell kept so that a cheaper route to a waiting cell moves it up in place. Sized once for the whole grid.
/// </summary>
internal sealed class OpenList
{
    private readonly Entry[] _heap;
    private readonly int[] _position;
    private int _count;

    public OpenList(int cellCount)
    {
        _heap = new Entry[cellCount];
        _position = new int[cellCount];
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int cell, float key)
    {
        int slot = _count++;
        _heap[slot] = new Entry(key, cell);
        _position[cell] = slot;
        SiftUp(slot);
    }

    /// <summary>Lowers the key of a cell that is already in the list.</summary>
    public void DecreaseKey(int cell, float key)
    {
        int slot = _position[cell];
        _heap[slot] = new Entry(key, cell);
        SiftUp(slot);
    }

    public int Pop()
    {
        int cell = _heap[0].Cell;
        _count--;
        if (_count > 0)
        {
            _heap[0] = _heap[_count];
            _position[_heap[0].Cell] = 0;
            SiftDown(0);
        }

        return cell;
    }

    private void SiftUp(int slot)
    {
        var entry = _heap[slot];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (_heap[parent].Key <= entry.Key)
            {
                break;
            }

            _heap[slot] = _heap[parent];
            _position[_heap[slot].Cell] = slot;
            slot = parent;
        }

        _heap[slot] = entry;
        _position[entry.Cell] = slot;
    }

    private void SiftDown(int slot)
    {
        var entry = _heap[slot];
        while (true)
        {
            int child = (slot << 1) + 1;
            if (child >= _count)
            {
                break;
            }

            if (child + 1 < _count && _heap[child + 1].Key < _heap[child].Key)
            {
                child++;
            }

            if (_heap[child].Key >= entry.Key)
            {
                break;
            }

            _heap[slot] = _heap[child];
            _position[_heap[slot].Cell] = slot;
            slot = child;
        }

        _heap[slot] = entry;
        _position[entry.Cell] = slot;
    }

    private readonly record struct Entry(float Key, int Cell);
}

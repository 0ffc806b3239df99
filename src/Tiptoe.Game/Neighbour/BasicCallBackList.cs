namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Callbacks raised in the order they were added; raising an empty list does nothing. A callback added or removed
/// while the list is being raised counts from the next raise on: the raise walks the list as it stood when it began.
/// Adding and removing copy the list, so raising (the frequent part) allocates nothing.
/// </summary>
public sealed class BasicCallBackList
{
    private BasicCallBack[] _callbacks = [];

    public int Count => _callbacks.Length;

    public void Add(BasicCallBack callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var grown = new BasicCallBack[_callbacks.Length + 1];
        _callbacks.CopyTo(grown, 0);
        grown[^1] = callback;
        _callbacks = grown;
    }

    /// <summary>Removes the most recently added copy of <paramref name="callback"/>; false when it was not in the list.</summary>
    public bool Remove(BasicCallBack callback)
    {
        int index = Array.LastIndexOf(_callbacks, callback);
        if (index < 0)
        {
            return false;
        }

        var shrunk = new BasicCallBack[_callbacks.Length - 1];
        Array.Copy(_callbacks, 0, shrunk, 0, index);
        Array.Copy(_callbacks, index + 1, shrunk, index, shrunk.Length - index);
        _callbacks = shrunk;
        return true;
    }

    public void Raise()
    {
        var callbacks = _callbacks;
        for (int i = 0; i < callbacks.Length; i++)
        {
            callbacks[i]();
        }
    }
}

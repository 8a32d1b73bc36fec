namespace Ravondel.Engine;

/// <summary>
/// One state-stream tick of a networked object: written on its creator, read elsewhere in the same
/// order. Values are strings, byte arrays, ints, floats, bools or null.
/// </summary>
public sealed class NetworkStream
{
    readonly List<object?> values = new(4);
    int readIndex;

    internal NetworkStream() { }

    public bool isWriting { get; private set; }
    public bool isReading => !isWriting;
    public int count => values.Count;

    public void SendNext(object? value)
    {
        if (!isWriting) throw new InvalidOperationException("A reading stream takes no values.");
        NetValue.CheckType(value);
        values.Add(value);
    }

    /// <summary>The next value in order, or null past the last one.</summary>
    public object? ReceiveNext() => readIndex < values.Count ? values[readIndex++] : null;

    internal void BeginWrite()
    {
        values.Clear();
        readIndex = 0;
        isWriting = true;
    }

    internal void BeginRead(IReadOnlyList<object?> received)
    {
        values.Clear();
        for (int i = 0; i < received.Count; i++) values.Add(received[i]);
        readIndex = 0;
        isWriting = false;
    }

    internal IReadOnlyList<object?> written => values;
}

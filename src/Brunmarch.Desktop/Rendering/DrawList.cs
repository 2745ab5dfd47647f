using System.Runtime.InteropServices;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Draw commands kept in order instead of handed to GL (see <see cref="Painter.Recording"/>);
/// its buffer is kept and grown, so a frame's recording allocates nothing once it is large enough.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for this many commands.</summary>
    public int Capacity => _items.Length;

    /// <summary>Makes room for <paramref name="capacity"/> commands at once, so later adds need no growing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _items.Length)
            Array.Resize(ref _items, capacity);
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public ref readonly DrawCommand this[int i] => ref _items[i];

    public ReadOnlySpan<DrawCommand> Span(int from, int to) => _items.AsSpan(from, to - from);

    /// <summary>Appends a stretch of another list's commands.</summary>
    public void AddRange(ReadOnlySpan<DrawCommand> commands)
    {
        var need = Count + commands.Length;
        if (need > _items.Length)
            Array.Resize(ref _items, Math.Max(need, _items.Length * 2));
        commands.CopyTo(_items.AsSpan(Count));
        Count = need;
    }

    /// <summary>True when the two stretches hold the same commands, byte for byte.</summary>
    public static bool Same(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

    /// <summary>Folds the commands' bytes into a hash.</summary>
    public static void AddTo(ref HashCode hash, ReadOnlySpan<DrawCommand> commands) =>
        hash.AddBytes(MemoryMarshal.AsBytes(commands));
}

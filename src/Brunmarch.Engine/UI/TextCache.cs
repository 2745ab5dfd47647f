namespace Brunmarch.Engine.UI;

/// <summary>
/// Strings for texts made in a buffer, found again by their characters: a readout that shows the
/// same texts over and over (a countdown, a clock, a damage number) makes each string once. When
/// it holds <c>capacity</c> texts it starts again empty, so a readout that never repeats costs
/// what it did and the cache stays small.
/// </summary>
public sealed class TextCache
{
    private readonly HashSet<string> _texts;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly int _capacity;

    public TextCache(int capacity)
    {
        _capacity = capacity;
        _texts = new HashSet<string>(capacity, StringComparer.Ordinal);
        _lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _texts.Count;

    /// <summary>The string with these characters: the one made before, or a new one kept from now on.</summary>
    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return "";
        if (_lookup.TryGetValue(text, out var made))
            return made;
        if (_texts.Count >= _capacity)
            _texts.Clear();
        made = new string(text);
        _texts.Add(made);
        return made;
    }
}

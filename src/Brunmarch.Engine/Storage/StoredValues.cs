using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brunmarch.Engine.Storage;

/// <summary>
/// A store's values in memory, as both stores keep them. Text written from a span is copied into
/// the key's own buffer, reused from one write to the next, and a string is made only when one is
/// read: a play time or a time stamp written every few seconds costs no garbage. Read as a
/// dictionary, it gives every value with its text as a string.
/// </summary>
public sealed class StoredValues : IReadOnlyDictionary<string, StoredValue>
{
    private readonly Dictionary<string, Slot> _slots;

    public StoredValues() => _slots = new Dictionary<string, Slot>(StringComparer.Ordinal);

    public StoredValues(IEnumerable<KeyValuePair<string, StoredValue>> values) : this()
    {
        foreach (var (key, value) in values)
            Set(key, value);
    }

    public int Count => _slots.Count;

    public IEnumerable<string> Keys => _slots.Keys;

    public IEnumerable<StoredValue> Values
    {
        get
        {
            foreach (var slot in _slots.Values)
                yield return slot.Value;
        }
    }

    public StoredValue this[string key] =>
        _slots.TryGetValue(key, out var slot) ? slot.Value : throw new KeyNotFoundException($"No value under \"{key}\".");

    public bool ContainsKey(string key) => _slots.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out StoredValue value)
    {
        if (_slots.TryGetValue(key, out var slot))
        {
            value = slot.Value;
            return true;
        }
        value = default;
        return false;
    }

    public IEnumerator<KeyValuePair<string, StoredValue>> GetEnumerator()
    {
        foreach (var (key, slot) in _slots)
            yield return new KeyValuePair<string, StoredValue>(key, slot.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int GetInt(string key, int defaultValue) =>
        _slots.TryGetValue(key, out var s) && s.Kind == StoredKind.Int ? s.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _slots.TryGetValue(key, out var s) && s.Kind == StoredKind.Float ? s.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _slots.TryGetValue(key, out var s) && s.Kind == StoredKind.String ? s.String : defaultValue;

    /// <summary>The text under <paramref name="key"/> without making a string; empty when absent or not text. Valid until the key is written again.</summary>
    public ReadOnlySpan<char> GetText(string key) =>
        _slots.TryGetValue(key, out var s) && s.Kind == StoredKind.String ? s.Text : default;

    /// <summary>The following setters return whether the value or its kind changed.</summary>
    public bool SetInt(string key, int value)
    {
        var s = SlotFor(key);
        if (s.Kind == StoredKind.Int && s.Int == value)
            return false;
        s.Kind = StoredKind.Int;
        s.Int = value;
        s.Forget();
        return true;
    }

    public bool SetFloat(string key, float value)
    {
        var s = SlotFor(key);
        if (s.Kind == StoredKind.Float && BitConverter.SingleToInt32Bits(s.Float) == BitConverter.SingleToInt32Bits(value))
            return false;
        s.Kind = StoredKind.Float;
        s.Float = value;
        s.Forget();
        return true;
    }

    public bool SetString(string key, string value)
    {
        var s = SlotFor(key);
        if (s.Kind == StoredKind.String && s.Text.SequenceEqual(value))
            return false;
        s.Kind = StoredKind.String;
        s.Made = value;
        return true;
    }

    public bool SetText(string key, ReadOnlySpan<char> value)
    {
        var s = SlotFor(key);
        if (s.Kind == StoredKind.String && s.Text.SequenceEqual(value))
            return false;
        s.Kind = StoredKind.String;
        s.Copy(value);
        return true;
    }

    public bool Set(string key, StoredValue value) => value.Kind switch
    {
        StoredKind.Int => SetInt(key, value.IntValue),
        StoredKind.Float => SetFloat(key, value.FloatValue),
        _ => SetString(key, value.StringValue ?? ""),
    };

    public bool Remove(string key) => _slots.Remove(key);

    // A new key starts as empty text; the setter that made it gives it its kind.
    private Slot SlotFor(string key)
    {
        if (!_slots.TryGetValue(key, out var slot))
        {
            slot = new Slot { Kind = (StoredKind)(-1) };
            _slots.Add(key, slot);
        }
        return slot;
    }

    private sealed class Slot
    {
        public StoredKind Kind;
        public int Int;
        public float Float;

        // The text is Made when that is set, else the first Length characters of Chars.
        public string? Made;
        public char[] Chars = Array.Empty<char>();
        public int Length;

        public ReadOnlySpan<char> Text => Made != null ? Made.AsSpan() : Chars.AsSpan(0, Length);

        public string String => Made ??= Length == 0 ? "" : new string(Chars, 0, Length);

        public StoredValue Value => Kind switch
        {
            StoredKind.Int => StoredValue.Of(Int),
            StoredKind.Float => StoredValue.Of(Float),
            _ => StoredValue.Of(String),
        };

        public void Copy(ReadOnlySpan<char> text)
        {
            if (Chars.Length < text.Length)
                Chars = new char[Math.Max(text.Length, Math.Max(2 * Chars.Length, 32))];
            text.CopyTo(Chars);
            Length = text.Length;
            Made = null;
        }

        // Another kind's value: the text, if any, is no longer the key's.
        public void Forget()
        {
            Made = null;
            Length = 0;
        }
    }
}

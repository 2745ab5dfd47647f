using System.Runtime.CompilerServices;
using Brunmarch.Engine.UI;

namespace Brunmarch.Strings;

/// <summary>
/// Every text the windows show, registered by the <see cref="Texts"/> files (one per window or
/// area), and the run-time language switch: open windows take their texts again when it changes.
/// </summary>
public static class TextTable
{
    private static readonly List<TextId> _all = new();
    private static readonly Dictionary<string, TextId> _byKey = new(StringComparer.Ordinal);

    /// <summary>Registers a text; a key used twice is a mistake in the tables and fails at once.</summary>
    public static TextId Add(string key, string ja, string en)
    {
        var id = new TextId(key, ja, en);
        if (!_byKey.TryAdd(key, id))
            throw new InvalidOperationException($"The text key \"{key}\" is registered twice.");
        _all.Add(id);
        return id;
    }

    /// <summary>Every registered text (the font-coverage test reads them all).</summary>
    public static IReadOnlyList<TextId> All
    {
        get
        {
            RuntimeHelpers.RunClassConstructor(typeof(Texts).TypeHandle);
            return _all;
        }
    }

    public static TextId? Find(string key)
    {
        RuntimeHelpers.RunClassConstructor(typeof(Texts).TypeHandle);
        return _byKey.TryGetValue(key, out var id) ? id : null;
    }

    /// <summary>Switches the language (0 Japanese, 1 English) and tells the open windows.</summary>
    public static void SetLanguage(int langage)
    {
        langage = langage == 0 ? 0 : 1;
        if (GlobalParam.langage == langage)
            return;
        GlobalParam.langage = langage;
        UiLanguage.Changed();
    }
}

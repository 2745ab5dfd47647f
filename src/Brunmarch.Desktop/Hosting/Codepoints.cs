using System.Text;

namespace Brunmarch.Desktop.Hosting;

/// <summary>The glyphs a font must hold: printable ASCII plus every character of the given texts.</summary>
public static class Codepoints
{
    public static int[] For(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune))
                    set.Add(rune.Value);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}

namespace Brunmarch.Battle;

/// <summary>
/// The words and numbers of floating texts by their code, and the colour slot each takes
/// (0 damage, 1 heal, 2 raise or critical, 3 cut, 4-7 the statuses, 8 miss, 9 guard words, 10 death).
/// </summary>
public static class TextLavel
{
    public static string Text(double num, int type, int langage)
    {
        var en = langage != 0;
        var up = num > 0;
        return type switch
        {
            -1 => "MISS",
            0 or 1 or 15 => GlobalParam.NumChangeString(num),
            3 => up ? "ATK UP" : "ATK DOWN",
            4 => up ? "DEF UP" : "DEF DOWN",
            5 => up ? "SPEED UP" : "SPEED DOWN",
            6 => up ? "ATTACK\nSPEED UP" : "ATTACK\nSPEED DOWN",
            7 => up ? "ATK & DEF\nUP" : "ATK & DEF\nDOWN",
            8 => up ? "ATTACK & MOVE\nSPEED UP" : "ATTACK & MOVE\nSPEED DOWN",
            11 => en ? "Paralysis" : "マヒ",
            12 => en ? "confusion" : "混乱",
            13 => en ? "sealed" : "封印",
            14 => en ? "Poison" : "毒",
            16 => en ? "RESIST" : "レジスト",
            17 => en ? "GUARD" : "ガード",
            18 => en ? "AVOID" : "回避",
            19 => en ? "RESURRECT" : "復活",
            20 => en ? "DEATH" : "デス",
            _ => "",
        };
    }

    public static int ColorSlot(double num, int type) => type switch
    {
        -1 => 8,
        0 => 0,
        1 => 1,
        >= 3 and <= 8 => num > 0 ? 2 : 3,
        11 => 4,
        12 => 5,
        13 => 6,
        14 => 7,
        15 => 2,
        16 or 17 or 18 => 9,
        19 => 1,
        20 => 10,
        _ => 0,
    };

    /// <summary>Every word a floating text can show, for fonts that must hold their glyphs.</summary>
    public static IEnumerable<string> AllWords()
    {
        int[] types = { -1, 3, 4, 5, 6, 7, 8, 11, 12, 13, 14, 16, 17, 18, 19, 20 };
        foreach (var t in types)
        {
            yield return Text(1, t, 0);
            yield return Text(1, t, 1);
            yield return Text(-1, t, 1);
        }
        yield return "0123456789.,KMBTabcdefghijklmnopqrstuvwxyz";
    }
}

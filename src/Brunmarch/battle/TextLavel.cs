using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// Dresses a floating text by its code: the words or the number, the colour slot (0 damage,
/// 1 heal, 2 raise or critical, 3 cut, 4-7 the statuses, 8 miss, 9 guard words, 10 death)
/// and how its follower moves (rising numbers, drifting raises, sinking cuts and statuses).
/// </summary>
public sealed class TextLavel : Component
{
    /// <summary>The label's size for every text but a critical hit, which shows twice as large.</summary>
    public const int BaseFontSize = 20;

    public UiColor[] color = (UiColor[])HudPalette.TextColors.Clone();

    public Label label = null!;
    public UnitHUD follower = null!;

    /// <summary>The pop of a number as it appears.</summary>
    public TweenScale? scaleTween;

    /// <summary>A spell's hit shows this much larger than a weapon's.</summary>
    public const float SpellScale = 1.4f;

    public void ShowText(double num, int type, int side = 1, bool spell = false)
    {
        var en = GlobalParam.langage != 0;
        var up = num > 0;
        switch (type)
        {
            case -1:
                Set("MISS", 8, 3);
                return;
            case 0:
                // Hits taken by the party, dealt by it, and the spirit's spells each read at a glance.
                SetNumber(num, 0, 1);
                if (side == 0)
                {
                    label.color = HudPalette.HeroHurt;
                }
                else if (spell)
                {
                    label.color = HudPalette.SpellHit;
                    label.fontSize = (int)MathF.Round(BaseFontSize * SpellScale);
                }
                Pop();
                return;
            case 1:
                SetNumber(num, 1, 2);
                Pop();
                return;
            case 15:
                SetNumber(num, 2, 1);
                label.fontSize = BaseFontSize * 2;
                Pop();
                return;
            case 2:
            case 9:
            case 10:
                label.color = color[0];
                return;
        }
        var text = Words(type, up, en);
        if (text == null)
            return;
        Set(text, ColorSlot(num, type), MoveType(num, type));
    }

    private void Set(string text, int slot, int moveType)
    {
        label.text = text;
        label.color = color[slot];
        follower.moveType = moveType;
    }

    // A number goes into the label as characters: a value not seen before makes no string.
    private void SetNumber(double num, int slot, int moveType)
    {
        Span<char> shown = stackalloc char[NumberTexts.MaxLength];
        label.SetText(shown[..NumberTexts.Write(num, shown)]);
        label.color = color[slot];
        follower.moveType = moveType;
    }

    private void Pop()
    {
        if (scaleTween == null)
            return;
        scaleTween.ResetToBeginning();
        scaleTween.PlayForward();
    }

    /// <summary>The text a code shows, in the given language (0 Japanese, 1 English); numbers formatted.</summary>
    public static string Text(double num, int type, int langage) => type switch
    {
        -1 => "MISS",
        0 or 1 or 15 => GlobalParam.NumChangeString(num),
        _ => Words(type, num > 0, langage != 0) ?? "",
    };

    private static string? Words(int type, bool up, bool en) => type switch
    {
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
        _ => null,
    };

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

    /// <summary>The follower's motion of a code: 1 rising number, 2 drifting up, 3 sinking; -1 unchanged.</summary>
    public static int MoveType(double num, int type) => type switch
    {
        -1 => 3,
        0 or 15 => 1,
        1 => 2,
        >= 3 and <= 8 => num > 0 ? 2 : 3,
        >= 11 and <= 14 => 3,
        16 or 17 or 18 => 1,
        19 => 2,
        20 => 3,
        _ => -1,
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
        yield return "0123456789.,KMBTABCDEFGHIJKLMNOPQRSTUVWXYZ";
    }
}

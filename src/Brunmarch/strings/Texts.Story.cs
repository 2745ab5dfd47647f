/*
 * Holds the words of the ending: the epilogue, the credits and the game-clear screen. EndingLines
 * gathers the four epilogue lines for callers that walk through them in order. Its initializer
 * reads those fields, and C# runs static initializers from top to bottom within one file, so the
 * array must stay below them. Moved above them it would hold default values, and across the files
 * of a partial class the order is not defined. A further line needs both its own field and a place
 * in the array.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId StorySkip = TextTable.Add("story.skip", "スキップ", "SKIP");

    /// <summary>
    /// Line breaks are set by hand for each language. The Japanese gives the Demon Lord's name and
    /// the English only the title, so a change of name touches the Japanese alone.
    /// </summary>
    public static readonly TextId EndingLine0 = TextTable.Add("ending.line0",
        "魔王メチャダークは倒れ、\n黒い雲の切れ間から、朝の光が差しこんだ。",
        "The Demon Lord fell,\nand morning light broke through the black clouds.");
    public static readonly TextId EndingLine1 = TextTable.Add("ending.line1",
        "けれど、魔物がすべて消えたわけではない。\n道の先には、まだ名前のないエリアが続いている。",
        "Yet not every monster is gone.\nBeyond the road, areas without names still wait.");
    public static readonly TextId EndingLine2 = TextTable.Add("ending.line2",
        "精霊と六人の仲間は、\n今日もまた、次のエリアへ歩き出す。",
        "The spirit and its six companions\nset out once more for the next area.");
    public static readonly TextId EndingLine3 = TextTable.Add("ending.line3", "――ブランマーチは、まだ終わらない。", "The march goes on.");

    /// <summary>
    /// The pieces joined by + form one string per language, and the comma after the Japanese thanks
    /// separates the two arguments. Two newlines part ordinary sections; three set off the title,
    /// the dedication and the thanks. Each colour tag is closed by [-] before the names, so only
    /// headings, title and thanks are coloured. A new section has to be added to both strings.
    /// </summary>
    public static readonly TextId EndingCredits = TextTable.Add("ending.credits",
        "[ffdd88]Brunmarch[-]\n\n\n" +
        "[aabbdd]シナリオ[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]プログラム[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]グラフィック[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]サウンド[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]フォント[-]\nM PLUS Rounded 1c\n\n\n" +
        "[aabbdd]そして[-]\n導いてくれた精霊――あなたに\n\n\n" +
        "[ffdd88]ありがとう[-]",
        "[ffdd88]Brunmarch[-]\n\n\n" +
        "[aabbdd]Story[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Programming[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Graphics[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Sound[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Font[-]\nM PLUS Rounded 1c\n\n\n" +
        "[aabbdd]And[-]\nthe spirit who led them: you\n\n\n" +
        "[ffdd88]Thank you[-]");

    /// <summary>
    /// The key is "ending.title", not the field's name, so a search by key has to use the literal.
    /// </summary>
    public static readonly TextId EndingClearTitle = TextTable.Add("ending.title", "GAME CLEAR", "GAME CLEAR");
    public static readonly TextId EndingClearLine = TextTable.Add("ending.clearline",
        "魔王メチャダークを討ち倒した！\n行進は、次のエリアへ続く。", "The Demon Lord is defeated!\nThe march goes on to the next area.");
    public static readonly TextId EndingShare = TextTable.Add("ending.share", "シェアする", "Share");
    public static readonly TextId EndingContinue = TextTable.Add("ending.continue", "冒険を続ける", "March on");

    /// <summary>The epilogue's lines in order.</summary>
    public static readonly TextId[] EndingLines = [EndingLine0, EndingLine1, EndingLine2, EndingLine3];
}

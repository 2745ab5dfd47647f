/*
 * Holds the ending's wording in both languages and picks one by GlobalParam.langage. The language
 * is read again at each access, so a change shows the next time a text is fetched, not in a label
 * already filled.
 */
namespace Brunmarch.Shell;

/// <summary>The ending's epilogue, credits and cleared card, Japanese and English.</summary>
public static class EndingTexts
{
    /// <summary>
    /// Both epilogue arrays hold four entries in the same order, so an index means the same line in
    /// either language; keep them in step when adding one.
    /// </summary>
    public static readonly string[] EpilogueJp =
    [
        "魔王メチャダークは倒れ、\n黒い雲の切れ間から、朝の光が差しこんだ。",
        "けれど、魔物がすべて消えたわけではない。\n道の先には、まだ名前のないエリアが続いている。",
        "精霊と六人の仲間は、\n今日もまた、次のエリアへ歩き出す。",
        "――ブランマーチは、まだ終わらない。",
    ];

    public static readonly string[] EpilogueEn =
    [
        "The Demon Lord fell,\nand morning light broke through the black clouds.",
        "Yet not every monster is gone.\nBeyond the road, areas without names still wait.",
        "The spirit and its six companions\nset out once more for the next area.",
        "The march goes on.",
    ];

    /// <summary>
    /// A six-digit code in brackets starts a colour and [-] ends it, so each heading needs its
    /// closing mark or the names below would take its colour.
    /// </summary>
    public const string CreditsJp =
        "[ffdd88]Brunmarch[-]\n\n\n" +
        "[aabbdd]シナリオ[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]プログラム[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]グラフィック[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]サウンド[-]\nブランマーチ制作チーム\n\n" +
        "[aabbdd]フォント[-]\nM PLUS Rounded 1c\n\n\n" +
        "[aabbdd]そして[-]\n導いてくれた精霊――あなたに\n\n\n" +
        "[ffdd88]ありがとう[-]";

    public const string CreditsEn =
        "[ffdd88]Brunmarch[-]\n\n\n" +
        "[aabbdd]Story[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Programming[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Graphics[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Sound[-]\nThe Brunmarch team\n\n" +
        "[aabbdd]Font[-]\nM PLUS Rounded 1c\n\n\n" +
        "[aabbdd]And[-]\nthe spirit who led them: you\n\n\n" +
        "[ffdd88]Thank you[-]";

    /// <summary>
    /// Only 0 selects Japanese; 1 or any other value gives English.
    /// </summary>
    public static bool Japanese => GlobalParam.langage == 0;

    /// <summary>
    /// Hands out the array itself, not a copy, so a caller that writes to it changes the text for
    /// later readers.
    /// </summary>
    public static string[] Epilogue => Japanese ? EpilogueJp : EpilogueEn;

    public static string Credits => Japanese ? CreditsJp : CreditsEn;

    public static string ClearTitle => "GAME CLEAR";

    public static string ClearLine => Japanese ? "魔王メチャダークを討ち倒した！\n行進は、次のエリアへ続く。" : "The Demon Lord is defeated!\nThe march goes on to the next area.";

    public static string Share => Japanese ? "シェアする" : "Share";

    public static string Continue => Japanese ? "冒険を続ける" : "March on";
}

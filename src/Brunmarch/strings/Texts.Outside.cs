/*
 * Holds the wording for a timed bonus, a review request, a ranking of records on this computer and
 * a share notice. The part of each key before the dot tells these four groups apart, while callers
 * work with the TextId that TextTable.Add returns. The countdown and the share notice take a value
 * at {0}, and both languages must keep that placeholder because one value serves either wording.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId BreakTitle = TextTable.Add("break.title", "ボーナスタイム", "Bonus Break");
    public static readonly TextId BreakBody = TextTable.Add("break.body", "ひと息ついたら受け取れます", "Take a short breather, then claim it");
    /// <summary>
    /// {0} is the number of seconds left: 5 gives "5 s left" in English and "あと 5 秒" in Japanese.
    /// </summary>
    public static readonly TextId BreakWait = TextTable.Add("break.wait", "あと {0} 秒", "{0} s left");
    public static readonly TextId BreakReady = TextTable.Add("break.ready", "受け取れます！", "Ready!");
    public static readonly TextId BreakClaim = TextTable.Add("break.claim", "受け取る", "Claim");
    public static readonly TextId BreakCancel = TextTable.Add("break.cancel", "やめる", "Cancel");
    public static readonly TextId ReviewTitle = TextTable.Add("review.title", "レビューのお願い", "A Small Request");
    public static readonly TextId ReviewOpen = TextTable.Add("review.open", "レビューを書く", "Write a Review");
    public static readonly TextId ReviewLater = TextTable.Add("review.later", "閉じる", "Not Now");
    public static readonly TextId BoardButton = TextTable.Add("board.button", "順位表", "Ranks");
    /// <summary>
    /// Same words as the button's entry but under its own key, so the title can be reworded without
    /// touching the button.
    /// </summary>
    public static readonly TextId BoardTitle = TextTable.Add("board.title", "順位表", "Ranks");
    public static readonly TextId BoardBestArea = TextTable.Add("board.best", "最高到達エリア", "Best Area");
    public static readonly TextId BoardPrestiges = TextTable.Add("board.prestiges", "転生回数", "Prestiges");
    public static readonly TextId BoardEmpty = TextTable.Add("board.empty", "まだ記録がありません", "No records yet");
    /// <summary>
    /// The count of ten is written into both sentences, so it has to change together with the
    /// number of records listed.
    /// </summary>
    public static readonly TextId BoardNote = TextTable.Add("board.note", "このコンピューターでのあなたの上位10件の記録と達成日です", "Your ten best on this computer, each with the day it was set");
    public static readonly TextId ShareButton = TextTable.Add("share.button", "シェア", "Share");
    /// <summary>
    /// The newlines around {0} put the place of the saved screenshot on a line of its own, apart
    /// from the sentence about the clipboard.
    /// </summary>
    public static readonly TextId ShareNotice = TextTable.Add("share.notice", "スクリーンショットを保存しました\n{0}\nシェア用の文章をクリップボードにコピーしました", "Screenshot saved to\n{0}\nShare text copied to the clipboard");
}

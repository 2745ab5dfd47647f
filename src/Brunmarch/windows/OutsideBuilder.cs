using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Windows;

/// <summary>
/// Puts the game's links to the outside into the battle scene: the advertising control behind
/// the menu, the bonus break, the review prompt, the leaderboard and the share button with its
/// notice. Each platform stand-in that has a screen of its own gets its window.
/// </summary>
public static class OutsideBuilder
{
    public static void Build(Scene scene, MenuControoler menu, BattleControoler bc, ADController ads)
    {
        var stack = menu.stack;
        menu.adControoler = ads;
        ads.showAlert = n => menu.arratWindow.Show(n);

        if (Services.Ads is BonusBreakAdvertising breaks)
        {
            var breakWindow = BonusBreakWindow.Build(stack, breaks);
            breakWindow.describeReward = () => (bc.gameControoler?.youseiWindow as LazyYouseiWindow)?.Built?.offerText ?? "";
        }

        // Built with the scene: its own step confirms it in a run without a player, from the frame it opens.
        var review = ScialWindow.Build(stack);
        menu.menuWindowBuilt += w => review.menuWindow = w;
        bc.reviewPrompt = review.ShowReviewWindow;

        var board = scene.FindComponent<LeaderBoardController>();
        var share = scene.FindComponent<ShearButtonScript>();
        // The battle screen's column of menu buttons takes two more.
        var column = menu.uiButton?.node;
        if (board != null && Services.GameServices is LocalGameServices local)
        {
            LeaderboardWindow.Build(stack, local, board);
            if (column != null)
                UiKit.Caption(UiKit.Button(column, "LeaderboardButton", Texts.BoardButton, board.ShowRanking, 0f, 56f)).fontSize = 20;
        }
        if (share != null)
        {
            // Built after the first share.
            ShareNoticeWindow? notice = null;
            share.Shared += (path, _) => (notice ??= ShareNoticeWindow.Build(stack)).Show(path, "");
            if (column != null)
                UiKit.Caption(UiKit.Button(column, "ShareButton", Texts.ShareButton, share.ShearButton, 0f, 56f)).fontSize = 20;
        }
        column?.Parent?.GetComponent<Brunmarch.Engine.UI.LayoutRoot>()?.LayoutNow();
    }
}

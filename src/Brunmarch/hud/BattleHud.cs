using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The rest of the battle screen, showing what the battle controller's plain values say: the
/// boss's bar, the spirit magic (level, icon, charge), the time plate and its warning colour,
/// the gold and medals held, the re-battle button, the wave fade, the deploy-limit notice and
/// the add-member window. Its widgets are made by <see cref="BattleHudBuilder"/>.
/// </summary>
public sealed class BattleHud : Component
{
    /// <summary>Seconds left at which the time plate turns to its warning colour.</summary>
    public const int ShortTime = 30;

    public BattleControoler battleControoler = null!;

    public ProgressBar bossBar = null!;
    public Node wavePlate = null!;
    public Label waveLabel = null!;
    public Node bossRow = null!;

    public Sprite magicIcon = null!;
    public ProgressBar chargeBar = null!;
    public Label maxCostLabel = null!;
    public Label chargeFullLabel = null!;

    public Node timePlate = null!;
    public Sprite timeIcon = null!;

    public Label goldLabel = null!;
    public Label medalLabel = null!;

    public Node reBattle = null!;
    public Sprite fade = null!;
    public Label chainLabel = null!;

    public Node addMemberWindow = null!;
    public Label addMemberLabel = null!;

    private int _wave = -1;
    private double _gold = double.NaN;
    private double _medals = double.NaN;
    private int _maxCost = -1;
    private float _fadeTime;
    private float _chainTime;
    private bool _chainShown;

    public override void LateUpdate()
    {
        var bc = battleControoler;
        var view = bc.battleView;

        var boss = bc.unitGenerate.bossCharacterControoler;
        bossRow.SetActive(boss != null && !boss.IsDestroyed);
        bossBar.value = bc.enemyHPBar.value;

        var bossBattle = GlobalParam.floorBetween == 2;
        wavePlate.SetActive(bossBattle);
        if (bossBattle && GlobalParam.waveNum != _wave)
        {
            _wave = GlobalParam.waveNum;
            waveLabel.text = WaveText(_wave, GlobalParam.langage == 0);
        }

        magicIcon.spriteName = bc.magicIcon;
        var full = GlobalParam.nowCost >= GlobalParam.maxCost;
        chargeBar.value = full ? 1f : bc.bomBar.value;
        chargeBar.foregroundColor = full ? HudPalette.SpiritFull : HudPalette.SpiritCharge;
        chargeFullLabel.enabled = full;
        if (GlobalParam.maxCost != _maxCost)
        {
            _maxCost = GlobalParam.maxCost;
            maxCostLabel.text = "/" + _maxCost.ToString(CultureInfo.InvariantCulture);
        }

        var timed = view.gameTimeLavel.enabled && GlobalParam.gameTime != 0;
        timePlate.SetActive(timed);
        if (timed)
        {
            var left = GlobalParam.gameTime - bc.nowtime;
            var warn = left <= ShortTime;
            view.gameTimeLavel.color = warn ? HudPalette.TimeShort : HudPalette.TimeText;
            timeIcon.color = warn ? HudPalette.TimeShort : HudPalette.TimeText;
        }

        if (GlobalParam.haveGold != _gold)
        {
            _gold = GlobalParam.haveGold;
            ShowBig(goldLabel, _gold);
        }
        if (GlobalParam.haveSkillPoint != _medals)
        {
            _medals = GlobalParam.haveSkillPoint;
            ShowBig(medalLabel, _medals);
        }

        reBattle.SetActive(bc.reBattleButton && !((ResultController)bc.resultWindow).shown);

        // The wave fade: black when the wave is readied, clearing over the controller's fade time.
        if (bc.blackSeet)
        {
            _fadeTime += Clock.deltaTime;
            var t = bc.blackSeetTime > 0f ? _fadeTime / bc.blackSeetTime : 1f;
            fade.enabled = true;
            fade.alpha = Math.Clamp(1f - t, 0f, 1f);
        }
        else
        {
            _fadeTime = 0f;
            fade.enabled = false;
        }

        var chain = bc.unitGenerate.chainLabel;
        if (chain.visible && !_chainShown)
        {
            _chainTime = 0f;
            chainLabel.text = chain.text;
        }
        _chainShown = chain.visible;
        if (chain.visible)
        {
            // The notice fades over two seconds, then is put away.
            _chainTime += Clock.deltaTime;
            chainLabel.enabled = true;
            chainLabel.alpha = Math.Clamp(2f - _chainTime, 0f, 1f);
            if (_chainTime >= 2f)
                chain.visible = false;
        }
        else
        {
            chainLabel.enabled = false;
        }

        var window = (AddMemberWindow)bc.addMemberWindow;
        addMemberWindow.SetActive(window.shown);
        if (window.shown)
            addMemberLabel.text = window.label.text;
    }

    /// <summary>The tag of a boss-battle area: which of its two bosses is being fought.</summary>
    // Gold climbs through many values a shown text rounds alike: the label keeps the characters, no string is made.
    private static void ShowBig(Label label, double value)
    {
        Span<char> text = stackalloc char[BigNumberUtil.MaxShownLength];
        var length = BigNumberUtil.Write(value, text);
        label.SetText(text[..length]);
    }

    public static string WaveText(int waveNum, bool japanese) =>
        (japanese ? "強敵バトル " : "BOSS BATTLE ") + (waveNum + 1).ToString(CultureInfo.InvariantCulture) + "/2";

    /// <summary>The re-battle button's press: the boss battle again, with its limit.</summary>
    public void OnReBattle()
    {
        var bc = battleControoler;
        if (!bc.reBattleButton || GlobalParam.menuOpenFlg)
            return;
        bc.reBattleButton = false;
        ((ResultController)bc.resultWindow).ReBattleButton();
    }
}

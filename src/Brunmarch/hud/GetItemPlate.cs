using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The pick-up plate of the battle view: what a treasure box held, its name in its rarity's
/// colour, or any other short message. It slides in, stays <see cref="InTime"/> seconds and
/// slides out over <see cref="hideTime"/>.
/// </summary>
public sealed class GetItemPlate : Component
{
    /// <summary>Text colours of the rarities 0-6, as colour markup.</summary>
    public static readonly string[] textColorStr = { "[ffffff]", "[4cff5b]", "[4ad2ff]", "[9300be]", "[ffd62f]", "[ff2200]", "[b9ffad]" };

    public Label text = new();
    public Sprite? itemIcon;
    public Label? newLavel;

    /// <summary>The plate's slide: played forwards to come in, backwards to go out.</summary>
    public TweenPosition? plateTween;
    public TweenScale? textScale;

    public float InTime = 2f;
    public float hideTime = 0.5f;

    /// <summary>The item shown last (-1 for a free text), for looking in.</summary>
    public int shownItemID = -1;

    private Action _plateOut = null!;
    private Action _hidePlate = null!;
    private Action _playSE0 = null!;
    private Action _playSE1 = null!;

    public override void Awake()
    {
        _plateOut = PlateOut;
        _hidePlate = HidePlate;
        _playSE0 = playSE0;
        _playSE1 = playSE1;
    }

    public void GetItemShow(int itemID, int rearty, int level)
    {
        CancelInvoke(nameof(PlateOut));
        CancelInvoke(nameof(HidePlate));
        var r = Math.Clamp(rearty, 0, textColorStr.Length - 1);
        var en = GlobalParam.langage != 0;
        var valid = itemID >= 0 && itemID < ItemData.ItemNameEn.Length;
        text.text = en
            ? "You obtained an " + textColorStr[r] + (valid ? ItemData.ItemNameEn[itemID] : "") + "[-]!"
            : textColorStr[r] + "Lv." + level.ToString(CultureInfo.InvariantCulture) + " " + (valid ? ItemData.ItemNameJp[itemID] : "") + "[-]をGET！";
        if (itemIcon != null)
        {
            // The icon of the item's kind; the art keeps "item_" for the base items themselves.
            itemIcon.enabled = true;
            itemIcon.spriteName = valid ? "itemKind_" + ItemData.ItemDatas[itemID, 16].ToString(CultureInfo.InvariantCulture) : "";
        }
        if (newLavel != null)
            newLavel.enabled = GlobalParam.torejyarNewFlg;
        shownItemID = itemID;
        if (rearty < 4)
        {
            if (textScale != null)
                textScale.node.scale = Vector3.One;
            Invoke(nameof(playSE0), 0.1f, _playSE0);
        }
        else
        {
            Invoke(nameof(playSE1), 0.1f, _playSE1);
        }
        PlateIn();
    }

    /// <summary>Any text, with the icon hidden, on the same timing.</summary>
    public void FreeTextShow(string str, int type)
    {
        CancelInvoke(nameof(PlateOut));
        CancelInvoke(nameof(HidePlate));
        text.text = str;
        if (itemIcon != null)
            itemIcon.enabled = false;
        if (newLavel != null)
            newLavel.enabled = false;
        shownItemID = -1;
        PlateIn();
    }

    private void PlateIn()
    {
        if (plateTween != null)
        {
            plateTween.Stop();
            plateTween.ResetToBeginning();
            plateTween.PlayForward();
        }
        Invoke(nameof(PlateOut), InTime, _plateOut);
    }

    public void PlateOut()
    {
        plateTween?.PlayReverse();
        Invoke(nameof(HidePlate), hideTime, _hidePlate);
    }

    public void HidePlate() => node.SetActive(false);

    public void playSE0() => BattleSound.Play(18);

    public void playSE1() => BattleSound.Play(27);
}

using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// A treasure box on the battlefield: it drops into place, opens 1.5 s later, rolls its rarity,
/// turns into a generated item in a free storage slot and shows the pickup plate. A box that finds
/// the storage full stays closed, says so once, and tries again every 1.5 s; the owned-item count
/// the dropper raised keeps counting it meanwhile, and nothing it would grant is spent.
/// </summary>
public sealed class TorejyarBox : Component
{
    /// <summary>Seconds from the start of a box to its opening.</summary>
    public const float OpenTime = 1.5f;

    /// <summary>Seconds an opened box stays: dropped boxes 2, placed ones 2.5.</summary>
    public const float DroppedStay = 2f;
    public const float PlacedStay = 2.5f;

    /// <summary>The drop: from 1 unit above into place (the gold-coin box falls from 100).</summary>
    public const float DropHeight = 1f;
    public const float DropTime = 0.5f;
    public const float CoinDropHeight = 100f;

    /// <summary>The ordinary box templates: dropped by enemies, granted by the login bonus, and the gold box.</summary>
    public const string DropBox = "torejarBox";
    public const string LoginBox = "normalBox";
    public const string GoldBox = "SPtorejarBox";
    public const string CoinBox = "goldCoinBox";

    /// <summary>What the player reads when the storage has no free slot (the park's words).</summary>
    public const string OverItemTextJp = "所持数オーバー";
    public const string OverItemTextEn = "Over item";

    public static string OverItemText => GlobalParam.langage == 0 ? OverItemTextJp : OverItemTextEn;

    public bool notDestroyFlg;
    public IBattleView? battleVier;
    public bool dropFlg;

    /// <summary>Area for the drop lists: the area being fought, for which the lists are already built.</summary>
    public int areaNum;

    /// <summary>Level basis of the item.</summary>
    public int StartMissionID;

    /// <summary>A floating item the box may carry; none is made.</summary>
    public Node? itemObj;

    /// <summary>The template, and the picture now ("-op" once open).</summary>
    public string kind = DropBox;
    public string spriteName = "";

    /// <summary>How the box shows on the field.</summary>
    public FieldSprite? look;

    public bool opened;

    /// <summary>Placed for a granted gold or login box ("SpecialTorejyar"), whose rarity it keeps.</summary>
    public bool granted;

    private static readonly List<TorejyarBox> Found = new();

    /// <summary>Waiting for a free storage slot.</summary>
    public bool pending;

    /// <summary>What the box turned into: storage slot, base item and rarity (-1 until open).</summary>
    public int itemIndex = -1;
    public int itemID = -1;
    public int rearty = -1;

    private Action _openTorejar = null!;
    private Action _openGoldTorejar = null!;
    private Action _destroyBox = null!;
    private Action _dellTorejyar = null!;

    public override void Awake()
    {
        _openTorejar = OpenTorejar;
        _openGoldTorejar = OpenGoldTorejar;
        _destroyBox = DestroyBox;
        _dellTorejyar = DellTorejyar;
    }

    public static TorejyarBox Spawn(Scene scene, Vector3 position, string kind = DropBox)
    {
        var node = scene.CreateNode(kind);
        node.position = position;
        var look = node.AddComponent(new FieldSprite { spriteName = FieldLooks.Box(kind), nativeSize = true, shadowWidth = 0.7f });
        return node.AddComponent(new TorejyarBox { kind = kind, look = look, spriteName = look.spriteName, areaNum = GlobalParam.areaID });
    }

    public void InstanceTrejyrBox(bool _dropFlg, bool dellFlg)
    {
        dropFlg = _dropFlg;
        if (dellFlg)
            Invoke(nameof(DellTorejyar), OpenTime, _dellTorejyar);
        if (_dropFlg)
            Drop(DropHeight, DropTime);
        Invoke(nameof(OpenTorejar), OpenTime, _openTorejar);
    }

    private void Drop(float height, float seconds)
    {
        var tween = node.GetComponent<TweenPosition>() ?? node.AddComponent(new TweenPosition());
        tween.to = node.position;
        tween.from = node.position + new Vector3(0f, height, 0f);
        tween.duration = seconds;
        tween.curve = TweenCurve.EaseIn;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void OpenTorejar()
    {
        if (opened)
            return;
        // A full storage keeps the box closed: no roll, no counter, and a pending gold box stays owed.
        if (GetState.GetItemIndex() < 0)
        {
            if (!pending)
                battleVier?.ShowFreeText(OverItemText, 0);
            pending = true;
            Invoke(nameof(OpenTorejar), OpenTime, _openTorejar);
            return;
        }
        pending = false;
        ShowOpen();
        SaveData.SetInt(SaveKeys.GiftMissonProgress(3), SaveData.GetInt(SaveKeys.GiftMissonProgress(3)) + 1);

        var r = GetDoropItem.GetItemRearty();
        if (granted)
        {
            // A granted box carries its own promise, whatever opened since it was placed; the key
            // stays while another granted box still waits, so a restart keeps that one owed.
            if (!GrantedBoxWaiting())
                SaveData.SetInt(SaveKeys.SpecialTorejyar, 0);
            if (kind != LoginBox)
                r = GoldBoxRearty(Services.Random.Range(0, 100));
            else
                GlobalParam.loginBunasFlg = false;
        }
        else if (SaveData.GetInt(SaveKeys.SpecialTorejyar) != 0 && !GrantedBoxWaiting())
        {
            // An owed gold box with no box of its own (the prestige's) goes to the next box opened.
            SaveData.SetInt(SaveKeys.SpecialTorejyar, 0);
            if (!GlobalParam.loginBunasFlg)
                r = GoldBoxRearty(Services.Random.Range(0, 100));
            GlobalParam.loginBunasFlg = false;
        }

        var baseID = GetDoropItem.DropItemCheck(areaNum, r);
        var index = ItemDataGenerate.ItemGenerate(baseID, r, StartMissionID);
        Invoke(nameof(DestroyBox), dropFlg ? DroppedStay : PlacedStay, _destroyBox);
        if (index < 0)
        {
            // Only a drop list without items gets here: there is no item, so the box stops counting.
            GlobalParam.itemHaveNum--;
            battleVier?.ShowFreeText(OverItemText, 0);
            return;
        }
        itemIndex = index;
        itemID = baseID;
        rearty = r;
        battleVier?.ShowGetItem(baseID, r, GlobalParam.tmpItemLevel);

        if (r < SaveData.GetInt(SaveKeys.AutoSellFlg))
        {
            var gold = Math.Truncate(r * r * 260 * 0.5) + 260;
            GlobalParam.haveGold += gold;
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            SaveData.DeleteKey(SaveKeys.ItemData(index));
            GlobalParam.itemHaveNum--;
        }
    }

    private bool GrantedBoxWaiting()
    {
        Found.Clear();
        Scene.FindComponents(Found);
        var waiting = false;
        for (var i = 0; i < Found.Count; i++)
            if (Found[i] != this && Found[i].granted && !Found[i].opened)
                waiting = true;
        Found.Clear();
        return waiting;
    }

    private void ShowOpen()
    {
        opened = true;
        spriteName = FieldLooks.Box(kind) + "-op";
        if (look != null)
            look.spriteName = spriteName;
    }

    /// <summary>The gold box's rarity from a roll in [0, 100): 55 % RARE, 35 % S.RARE, 10 % LEGEND.</summary>
    public static int GoldBoxRearty(int roll) => roll < 55 ? 2 : roll < 90 ? 3 : 4;

    /// <summary>A box of gold coins without an item.</summary>
    public void InstanceGoldTrejyrBox(bool _dropFlg)
    {
        dropFlg = _dropFlg;
        if (_dropFlg)
            Drop(CoinDropHeight, DropTime * 2f);
        Invoke(nameof(OpenGoldTorejar), 2f, _openGoldTorejar);
    }

    public void OpenGoldTorejar()
    {
        ShowOpen();
        BattleSound.Play(26);
        Invoke(nameof(DestroyBox), dropFlg ? DroppedStay : PlacedStay, _destroyBox);
    }

    /// <summary>Shrinks the box away over half a second.</summary>
    public void DellTorejyar()
    {
        var tween = node.GetComponent<TweenScale>() ?? node.AddComponent(new TweenScale());
        tween.from = node.scale;
        tween.to = Vector3.Zero;
        tween.duration = 0.5f;
        tween.ResetToBeginning();
        tween.PlayForward();
        Invoke(nameof(DestroyBox), 0.5f, _destroyBox);
    }

    public void DellItemObj()
    {
        itemObj?.Destroy();
        itemObj = null;
    }

    public void DestroyBox()
    {
        DellItemObj();
        if (!node.IsDestroyed)
            node.Destroy();
    }
}

/*
 * Sells the park's miracles for souls and carries out their effects. The first opening builds the
 * plates, and later ones only re-evaluate them against the current save. A press runs from a
 * plate's GetGiftButton, which checks ParkPlate.State and raises GlobalParam.WindowOpenFlg3, into
 * DoPark, which starts the flash, applies the effect, charges the souls and refreshes the plates.
 * HideFlashEff runs after the flash time and lowers that flag, so until then every plate refuses a
 * press.
 */
using System.Globalization;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The park: five miracles bought with souls, each with an effect at once.</summary>
public sealed class ParkWindowControoler : GameWindow
{
    /// <summary>Seconds the flash of a use stays, and with it the guard against a second use.</summary>
    public const float FlashTime = 2f;

    public const float PlateHeight = 92f;

    /// <summary>The flash's layer: over every window.</summary>
    public const int FlashDepth = 150;

    public Label goldLabel = null!;
    public bool instanceFlg;
    public int plateNum = ParkPlate.ParkNum;
    public readonly List<ParkPlate> plates = new();
    public Node gridObj = null!;

    /// <summary>The full-screen flash of a use, shared by the plates.</summary>
    public Sprite flashEff = null!;
    public TweenAlpha flashTween = null!;

    /// <summary>
    /// Looked up once in Build and null when the scene has no such component, so each use below has
    /// to allow for null.
    /// </summary>
    public BattleControoler? battleControoler;
    public MagicControoler? magicControoler;
    public GameControoler? gameControoler;
    public MenuControoler? menuControoler;

    private Action _hideFlashEff = null!;
    private Action _showGold = null!;

    public static ParkWindowControoler Build(WindowStack stack, MenuControoler? menu)
    {
        var w = Create(stack, "ParkWindow", Texts.MenuPark, 1120f, 660f, new ParkWindowControoler(), WindowLevel.First);
        var scene = stack.Scene;
        w.menuControoler = menu;
        w.battleControoler = scene.FindComponent<BattleControoler>();
        w.magicControoler = scene.FindComponent<MagicControoler>();
        w.gameControoler = scene.FindComponent<GameControoler>();
        w.goldLabel = MissiontWindowControoler.SoulsRow(w.Content);
        w.gridObj = UiKit.Column(w.Content, "Plates", 10f);
        w.BuildFlash(scene);
        return w;
    }

    /// <summary>
    /// Keeps one delegate per delayed call; the method's name is the key by which DoPark cancels a
    /// pending one.
    /// </summary>
    public override void Awake()
    {
        base.Awake();
        _hideFlashEff = HideFlashEff;
        _showGold = ShowGold;
    }

    /// <summary>
    /// The flash gets a scene node of its own rather than a place inside the window, because
    /// miracles 0 and 1 close the window while it is still fading. It is laid out here, before
    /// being hidden, since DoPark only switches it on.
    /// </summary>
    private void BuildFlash(Scene scene)
    {
        var layer = scene.CreateNode("ParkFlash");
        layer.AddComponent(new UiPanel { depth = FlashDepth });
        var root = layer.AddComponent(new LayoutRoot());
        layer.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        flashEff = layer.AddComponent(new Sprite { color = new UiColor(1f, 0.97f, 0.85f, 0.9f) });
        // The fade ends after 0.8 s, but the node and the use guard stay until FlashTime, so
        // presses are refused for another 1.2 s.
        flashTween = layer.AddComponent(new TweenAlpha { from = 1f, to = 0f, duration = 0.8f });
        root.LayoutNow();
        layer.SetActive(false);
    }

    protected override void OnOpened() => InstanceSkillList();

    protected override void OnRetext()
    {
        // Before the first opening there are no plates to rewrite; InstansePlate will fill them in
        // the current language.
        if (instanceFlg)
            ReflashListPlate();
    }

    public void InstanceSkillList()
    {
        if (!instanceFlg)
        {
            InstansePlate();
            instanceFlg = true;
        }
        else
        {
            ReflashListPlate();
        }
        ShowWindow();
    }

    /// <summary>
    /// Clears old plates first, so a repeated call cannot double the list. The index passed to
    /// Build becomes the plate's ID and so selects its price, icon and texts.
    /// </summary>
    public void InstansePlate()
    {
        DellListPlate();
        for (var i = 0; i < plateNum; i++)
        {
            var plate = ParkPlate.Build(gridObj, i, PlateHeight, this);
            plates.Add(plate);
            plate.InstancePlate();
        }
        Layout.LayoutNow();
    }

    public void ReflashListPlate()
    {
        for (var i = 0; i < plates.Count; i++)
            plates[i].InstancePlate();
    }

    public void DellListPlate()
    {
        for (var i = 0; i < plates.Count; i++)
            plates[i].node.Destroy();
        plates.Clear();
    }

    public void ShowWindow() => goldLabel.text = SaveData.GetInt(SaveKeys.ParkPoint).ToString(CultureInfo.InvariantCulture);

    /// <summary>A miracle's effect; the plate has checked the price and set the use guard.</summary>
    public void DoPark(int id)
    {
        flashEff.node.SetActive(true);
        flashTween.ResetToBeginning();
        flashTween.PlayForward();
        // Drops a hide still pending from an earlier use, which would otherwise cut this flash
        // short and release the guard too early.
        CancelInvoke(nameof(HideFlashEff));
        Invoke(nameof(HideFlashEff), FlashTime, _hideFlashEff);
        BattleSound.Play(19);
        MissionProgress.Add(11);

        switch (id)
        {
            case 0:
                GlobalParam.haveGold += ParkPlate.GetGold();
                SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
                CloseParkAndMenu();
                // The gold is already added and saved; only its burst waits a second, restarted if
                // one was pending.
                CancelInvoke(nameof(ShowGold));
                Invoke(nameof(ShowGold), 1f, _showGold);
                break;
            case 1:
                SaveData.SetInt(SaveKeys.SpecialTorejyar, GlobalParam.areaID);
                battleControoler?.GetSpesialTorejyar();
                CloseParkAndMenu();
                GlobalParam.itemHaveNum++;
                break;
            case 2:
                // While this key exists, ParkPlate.State reports miracle 2 as Active and its
                // button stays off.
                SaveData.SetTicksNow(SaveKeys.DamageBurstTime);
                break;
            case 3:
                for (var i = 0; i < 3; i++)
                    SaveData.DeleteKey(SaveKeys.MagicRetyageTime(i));
                magicControoler?.ResetMagic();
                break;
            case 4:
                // With a running game the burst is filled there; without one the full burst goes
                // through the static StoreFullBurst.
                if (gameControoler != null)
                    gameControoler.FillBurst();
                else
                    GameControoler.StoreFullBurst();
                break;
        }

        // Must come before the refresh, because both the plates and the souls label read
        // ParkPoint. With 250 souls, miracle 1 at 200 leaves 50, and the refresh then turns off
        // every button, the lowest price being 100.
        SaveData.SetInt(SaveKeys.ParkPoint, Math.Max(0, SaveData.GetInt(SaveKeys.ParkPoint) - ParkPlate.Price(id)));
        InstanceSkillList();
    }

    // Gold and the box show on the field, so the park and the menu make way.
    private void CloseParkAndMenu()
    {
        if (menuControoler == null)
            return;
        menuControoler.CloseParkWindow();
        menuControoler.CloseMenuWindow();
    }

    /// <summary>
    /// Ends the flash and lowers the guard together; if this call were cancelled without a new one,
    /// the plates would go on refusing presses.
    /// </summary>
    public void HideFlashEff()
    {
        flashEff.node.SetActive(false);
        GlobalParam.WindowOpenFlg3 = false;
    }

    /// <summary>The gold burst over the field once the park has closed.</summary>
    public void ShowGold() => GoldBurst.Show(Scene, battleControoler);
}

/*
 * Lists the miracles as plates and carries out the one whose use button was accepted. The plate
 * checks its state and sets WindowOpenFlg3, then DoPark starts the flash, applies the effect,
 * takes the price and redraws the plates. HideFlashEff clears that flag when the flash time is
 * over, which lets the plates accept a press again. Awake has to run before DoPark, since it
 * creates the flash and the delayed callbacks.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The park: five miracles bought with souls, each with an effect at once.</summary>
public sealed class ParkWindowControoler : Component
{
    /// <summary>Seconds the flash of a use stays, and with it the guard against a second use.</summary>
    public const float FlashTime = 2f;

    public Label goldLabel = new();
    public bool instanceFlg;
    public int plateNum = ParkPlate.ParkNum;
    public readonly List<ParkPlate> plates = new();

    /// <summary>The full-screen flash of a use, shared by the plates.</summary>
    public Sprite flashEff = null!;
    public TweenAlpha flashTween = null!;

    public BattleControoler? battleControoler;
    public MagicControoler? magicControoler;
    public GameControoler? gameControoler;

    /// <summary>Raised when a miracle closes the park and the menu (gold and the treasure box, which show on the field).</summary>
    public event Action? CloseRequested;

    private Action _hideFlashEff = null!;
    private Action _showGold = null!;

    public override void Awake()
    {
        _hideFlashEff = HideFlashEff;
        _showGold = ShowGold;
        var flash = node.AddChild("ParkFlash");
        flashEff = flash.AddComponent(new Sprite { spriteName = "ui_glow", width = 1280f, height = 720f });
        flashTween = flash.AddComponent(new TweenAlpha { from = 1f, to = 0f, duration = 0.6f });
        flash.SetActive(false);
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

    public void InstansePlate()
    {
        DellListPlate();
        for (var i = 0; i < plateNum; i++)
        {
            var plate = node.AddChild("ParkPlate" + i.ToString(CultureInfo.InvariantCulture)).AddComponent(new ParkPlate());
            // InstancePlate reads the price, texts and state by ID, so the ID is set first.
            plate.ID = i;
            plate.parkWindowControoler = this;
            plates.Add(plate);
            plate.InstancePlate();
        }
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

    public void ShowWindow() => goldLabel.text = SaveData.GetInt("ParkPoint").ToString(CultureInfo.InvariantCulture);

    /// <summary>A miracle's effect; the plate has checked the price and set the use guard.</summary>
    public void DoPark(int id)
    {
        flashEff.node.SetActive(true);
        flashTween.ResetToBeginning();
        flashTween.PlayForward();
        // A hide still pending from an earlier use would cut this flash short and free the guard
        // too early.
        CancelInvoke(nameof(HideFlashEff));
        Invoke(nameof(HideFlashEff), FlashTime, _hideFlashEff);
        BattleSound.Play(19);
        // Every use counts towards mission 11, whichever miracle it is.
        MissionProgress.Add(11);

        switch (id)
        {
            case 0:
                // The gain is 30 times the enemy gold of the current area: 50 per enemy gives
                // 1500.
                GlobalParam.haveGold += ParkPlate.GetGold();
                SaveData.SetBig("HaveGold", GlobalParam.haveGold);
                CloseRequested?.Invoke();
                CancelInvoke(nameof(ShowGold));
                Invoke(nameof(ShowGold), 1f, _showGold);
                break;
            case 1:
                // The area is stored before the battle controller is called, so the record is
                // written even when none is set.
                SaveData.SetInt("SpecialTorejyar", GlobalParam.areaID);
                battleControoler?.GetSpesialTorejyar();
                CloseRequested?.Invoke();
                // The count rises before the redraw below, so a use that fills the last free place
                // turns this plate to OverItem.
                GlobalParam.itemHaveNum++;
                break;
            case 2:
                // The plate shows Active for as long as this key exists.
                SaveData.SetTicksNow("DamageBurstTime");
                break;
            case 3:
                // Keys 0 to 2 are deleted first, so ResetMagic runs with them already absent.
                for (var i = 0; i < 3; i++)
                    SaveData.DeleteKey("MagicRetyageTime" + i.ToString(CultureInfo.InvariantCulture));
                magicControoler?.ResetMagic();
                break;
            case 4:
                if (gameControoler != null)
                    gameControoler.FillBurst();
                else
                    GameControoler.StoreFullBurst();
                break;
        }

        // Paid before the redraw, so the plates judge the new balance: 250 souls less 200 leaves
        // 50, below every price. The result is held at 0 or above.
        SaveData.SetInt("ParkPoint", Math.Max(0, SaveData.GetInt("ParkPoint") - ParkPlate.Price(id)));
        InstanceSkillList();
    }

    public void HideFlashEff()
    {
        // The fade itself ends after 0.6 seconds; the node and the guard stay until this call.
        flashEff.node.SetActive(false);
        GlobalParam.WindowOpenFlg3 = false;
    }

    /// <summary>The gold burst over the field once the park has closed.</summary>
    public void ShowGold()
    {
        var pool = PoolManerger.For(Scene);
        var camera = battleControoler?.cameraObj;
        // Without a pool or camera only the burst is skipped; DoPark has already credited the
        // gold.
        if (pool == null || camera == null)
            return;
        pool.Effect(BattleEffectKind.Gold, new Vector3(camera.X, 1f, 3.8f), 2f, 24);
    }
}

/*
 * Shows one message at a time on a single reused plate, driven by named timers. GetItemShow and
 * FreeTextShow both begin with Restart, which drops the timers of the previous message, then fill
 * the widgets and end with PlateIn. PlateIn fades the plate in and schedules PlateOut, which fades
 * it out and schedules HidePlate, which deactivates the node. The same alpha tween serves both
 * fades, so each one sets its range and duration anew.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// The pickup plate near the top of the battle screen: the item just found, its name in its
/// rarity's colour, for two seconds; or any short message in its place.
/// </summary>
public sealed class GetItemPlate : Component
{
    /// <summary>Text colours of rarity 0-6.</summary>
    public static readonly string[] textColorStr = { "[ffffff]", "[4cff5b]", "[4ad2ff]", "[9300be]", "[ffd62f]", "[ff2200]", "[b9ffad]" };

    public const float PlateWidth = 620f;
    public const float PlateHeight = 64f;
    public const float PlateTop = 104f;
    public const int Depth = 30;

    /// <summary>Seconds on screen, and of the way out.</summary>
    public float InTime = 2f;
    public float hideTime = 0.5f;

    /// <summary>The plate itself (shown while a pickup shows).</summary>
    public Node plate = null!;
    public Label text = null!;
    public Sprite itemIcon = null!;
    public Label newLavel = null!;
    public TweenAlpha plateTween = null!;
    public TweenScale textTween = null!;

    /// <summary>
    /// Kept as fields because converting an instance method to an Action allocates a new delegate
    /// each time, and these are passed to Invoke at every message.
    /// </summary>
    private Action _plateOut = null!;
    private Action _hidePlate = null!;
    private Action _playSE0 = null!;
    private Action _playSE1 = null!;

    /// <summary>
    /// Stays true during the fade out, as only HidePlate deactivates the node.
    /// </summary>
    public bool shown => plate.activeSelf;

    /// <summary>
    /// Must run before the first message, which hands these delegates to Invoke.
    /// </summary>
    public override void Awake()
    {
        _plateOut = PlateOut;
        _hidePlate = HidePlate;
        _playSE0 = playSE0;
        _playSE1 = playSE1;
    }

    public static GetItemPlate Build(Scene scene)
    {
        var root = scene.CreateNode("GetItemPlate");
        root.AddComponent(new UiPanel { depth = Depth });
        var p = root.AddComponent(new GetItemPlate());

        var plate = root.AddChild("Plate");
        plate.position = new Vector3(UiCanvas.Width / 2f, PlateTop, 0f);
        plate.AddComponent(new Sprite
        {
            spriteName = "getItemPlate",
            width = PlateWidth,
            height = PlateHeight,
            anchor = UiAnchor.Top,
            color = new UiColor(0.08f, 0.08f, 0.14f, 0.85f),
        });
        p.plate = plate;
        p.plateTween = plate.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = 0.25f });

        var icon = plate.AddChild("ItemIcon");
        // Children are placed from the plate's top centre. The icon's centre is at x = -310 + 40 =
        // -270, so it spans -294 to -246; the 510 wide text centred at 24 starts at -231 and
        // clears it.
        icon.position = new Vector3(-PlateWidth / 2f + 40f, PlateHeight / 2f, 0f);
        p.itemIcon = icon.AddComponent(new Sprite { width = 48f, height = 48f, anchor = UiAnchor.Center, depth = 1 });

        var label = plate.AddChild("Text");
        label.position = new Vector3(24f, PlateHeight / 2f, 0f);
        p.text = label.AddComponent(new Label
        {
            width = PlateWidth - 110f,
            height = PlateHeight - 12f,
            anchor = UiAnchor.Center,
            alignment = TextAlign.Center,
            fontSize = 20,
            outline = true,
            depth = 1,
        });
        p.textTween = label.AddComponent(new TweenScale { from = new Vector3(1.4f, 1.4f, 1f), to = Vector3.One, duration = 0.3f });

        var fresh = plate.AddChild("New");
        fresh.position = new Vector3(-PlateWidth / 2f + 16f, 4f, 0f);
        p.newLavel = fresh.AddComponent(new Label
        {
            text = "NEW",
            width = 60f,
            height = 20f,
            anchor = UiAnchor.TopLeft,
            fontSize = 14,
            color = new UiColor(1f, 0.3f, 0.3f),
            depth = 2,
            enabled = false,
        });
        // Hidden until the first message, when Restart activates it.
        plate.SetActive(false);
        return p;
    }

    /// <summary>The text of a pickup, in the current language.</summary>
    public static string PickupText(int itemID, int rearty, int level)
    {
        // The clamp keeps an unexpected rarity from failing the lookup: 9 takes the last colour,
        // -1 the first. The colour tag stays open until the "[-]" after the item name. Only the
        // Japanese text carries the level.
        var colour = textColorStr[Math.Clamp(rearty, 0, textColorStr.Length - 1)];
        return GlobalParam.langage == 0
            ? colour + "Lv." + level.ToString(CultureInfo.InvariantCulture) + " " + ItemData.ItemNameJp[itemID] + "[-]をGET！"
            : "You obtained an " + colour + ItemData.ItemNameEn[itemID] + "[-]!";
    }

    public void GetItemShow(int itemID, int rearty, int level)
    {
        Restart();
        itemIcon.enabled = true;
        text.text = PickupText(itemID, rearty, level);
        itemIcon.spriteName = "item_" + ItemData.ItemDatas[itemID, 16].ToString(CultureInfo.InvariantCulture);
        newLavel.enabled = GlobalParam.torejyarNewFlg;
        // Rarity 0-3 shows at normal size with one sound, 4 and above pops in with another.
        if (rearty < 4)
        {
            textTween.Stop();
            // A pop cut short by this message would otherwise leave the text enlarged.
            text.node.scale = Vector3.One;
            Invoke(nameof(playSE0), 0.1f, _playSE0);
        }
        else
        {
            // A legend pops in.
            textTween.ResetToBeginning();
            textTween.PlayForward();
            Invoke(nameof(playSE1), 0.1f, _playSE1);
        }
        PlateIn();
    }

    /// <summary>Any short message in the plate, without an icon.</summary>
    public void FreeTextShow(string str, int type)
    {
        Restart();
        itemIcon.enabled = false;
        newLavel.enabled = false;
        // Ends a pop still running from an earlier pickup, so the message appears at normal size.
        textTween.Stop();
        text.node.scale = Vector3.One;
        text.text = str;
        PlateIn();
    }

    /// <summary>
    /// Without the cancelling, a timer of the previous message would fade or hide the new one
    /// early: a pickup 1.5 seconds after another would start to fade after half a second. The names
    /// must match those given to Invoke.
    /// </summary>
    private void Restart()
    {
        CancelInvoke(nameof(PlateOut));
        CancelInvoke(nameof(HidePlate));
        plate.SetActive(true);
    }

    private void PlateIn()
    {
        plateTween.Stop();
        plateTween.from = 0f;
        plateTween.to = 1f;
        plateTween.duration = 0.25f;
        // Reset comes after the new range is set, so the fade starts from the new from value and
        // not from where the last one stopped.
        plateTween.ResetToBeginning();
        plateTween.PlayForward();
        // InTime counts from the start of the fade in. With the defaults the plate is up for 2 +
        // 0.5 = 2.5 seconds in all.
        Invoke(nameof(PlateOut), InTime, _plateOut);
    }

    public void PlateOut()
    {
        plateTween.Stop();
        plateTween.from = 1f;
        plateTween.to = 0f;
        plateTween.duration = hideTime;
        plateTween.ResetToBeginning();
        plateTween.PlayForward();
        // The same hideTime drives the tween and this timer, so the node goes inactive as the fade
        // ends.
        Invoke(nameof(HidePlate), hideTime, _hidePlate);
    }

    public void HidePlate() => plate.SetActive(false);

    public void playSE0() => BattleSound.Play(18);

    public void playSE1() => BattleSound.Play(27);
}

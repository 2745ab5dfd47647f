/*
 * Exercises small HUD and scene components one at a time on a bare TestLoop scene, with no battle
 * running. Each test puts the global Services it needs in place, builds nodes and components by
 * hand, steps a counted number of frames and checks the state. The loop makes 30 steps a second,
 * so the frame counts are the components' times in disguise: 59 steps are just short of two
 * seconds. GlobalParam and Services are shared by the whole process, which is why the class
 * belongs to the global state collection.
 */
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.UI;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Engine;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>The battle scene's small pieces on their own: the pick-up plate, clouds, dropped items, HUD attachment, depth, the level-up flourish.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HudPiecesTests
{
    /// <summary>
    /// Builds the smallest plate that works: text and icon sit on a child that slides, while
    /// GetItemPlate sits on the parent, so switching the parent off hides everything together. The
    /// parts are passed in before the component is added to its node.
    /// </summary>
    private static GetItemPlate Plate(TestLoop t)
    {
        var node = t.Scene.CreateNode("Plate");
        var slide = node.AddChild("Slide");
        var tween = slide.AddComponent(new TweenPosition { from = new Vector3(0f, -100f, 0f), to = Vector3.Zero, duration = 0.3f });
        var text = slide.AddComponent(new Label());
        var icon = slide.AddComponent(new Sprite());
        return node.AddComponent(new GetItemPlate { text = text, itemIcon = icon, plateTween = tween });
    }

    /// <summary>
    /// Language 0 gives the Japanese pattern, which includes the level, and 1 the English one,
    /// which leaves it out. Rarity picks the colour tag, and also the sound: 0 and 2 play 18, while
    /// 4 and 6 play 27.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 12, "You obtained an [ffffff]{en}[-]!", 18)]
    [InlineData(0, 2, 3, 12, "[4ad2ff]Lv.12 {ja}[-]をGET！", 18)]
    [InlineData(1, 4, 55, 7, "You obtained an [ffd62f]{en}[-]!", 27)]
    [InlineData(0, 6, 80, 1, "[b9ffad]Lv.1 {ja}[-]をGET！", 27)]
    public void APickupNamesTheItemInItsRaritysColour(int langage, int rarity, int itemID, int level, string pattern, int sound)
    {
        GlobalParam.Reset();
        // Set after Reset, so the reset can't undo the choice of language.
        GlobalParam.langage = langage;
        var audio = new RecordingAudio();
        Services.Audio = audio;
        Services.Store = new MemoryKeyValueStore();
        var t = new TestLoop();
        Services.Loop = t.Loop;
        // Built once the recorder is in place and without battle music, so the pick-up's sound
        // should be the one thing recorded.
        SoundController.Build(t.Scene, battleMusic: false);
        var plate = Plate(t);
        plate.GetItemShow(itemID, rarity, level);
        // Each pattern holds one of the two placeholders; the other Replace finds nothing and
        // changes nothing.
        var expected = pattern.Replace("{en}", ItemData.ItemNameEn[itemID]).Replace("{ja}", ItemData.ItemNameJp[itemID]);
        Assert.Equal(expected, plate.text.text);
        // Column 16 of the item's row completes the name of its icon.
        Assert.Equal("itemKind_" + ItemData.ItemDatas[itemID, 16], plate.itemIcon!.spriteName);
        Assert.True(plate.itemIcon.enabled);
        t.Step(4);
        Assert.Equal(new[] { sound }, audio.Sounds());
    }

    [Fact]
    public void ThePlateStaysTwoSecondsGoesOutInHalfAndAFreeTextHidesTheIcon()
    {
        GlobalParam.Reset();
        Services.Audio = new SilentAudio();
        var t = new TestLoop();
        var plate = Plate(t);
        // A free text has no item, so the icon is switched off while the text is shown as given,
        // colour tags included.
        plate.FreeTextShow("Receive [ffcc00]100 Gold[-]", 0);
        Assert.Equal("Receive [ffcc00]100 Gold[-]", plate.text.text);
        Assert.False(plate.itemIcon!.enabled);
        // Frame 59 is at 1.97 s and the plate still stands. Frame 61, at 2.03 s, finds the tween
        // running backwards with the plate still active, and 15 frames later, half a second on,
        // the node is off.
        t.Step(59);
        Assert.True(plate.node.activeSelf);
        Assert.True(plate.plateTween!.IsForward);
        t.Step(2);
        Assert.False(plate.plateTween.IsForward);
        Assert.True(plate.node.activeSelf);
        t.Step(15);
        Assert.False(plate.node.activeSelf);
    }

    [Fact]
    public void ANewPickupWhileThePlateShowsRestartsItsTime()
    {
        GlobalParam.Reset();
        Services.Audio = new SilentAudio();
        var t = new TestLoop();
        var plate = Plate(t);
        plate.FreeTextShow("one", 0);
        t.Step(50);
        // Comes at 1.67 s, before the first text's two seconds are up. After 50 more frames 3.3 s
        // have passed since the first text but only 1.67 s since this one, so the plate stands
        // only if its time began again.
        plate.GetItemShow(3, 1, 5);
        t.Step(50);
        Assert.True(plate.node.activeSelf);
        Assert.True(plate.plateTween!.IsForward);
        Assert.Equal(3, plate.shownItemID);
    }

    [Fact]
    public void ACloudDriftsToItsEndAndStartsOverInItsBandWithoutTouchingTheGamesRolls()
    {
        // Two generators with one seed: the game's goes to Services, the twin stays untouched. If
        // the cloud drew from the game's, their next rolls would part.
        var game = new SeededRandom(11);
        var twin = new SeededRandom(11);
        Services.Random = game;
        var t = new TestLoop();
        var cloud = t.Scene.CreateNode("Cloud").AddComponent(new CloudMove
        {
            random = new SeededRandom(3),
            StartPosX = -200f,
            endPosX = 1480f,
            StartPosY = 100f,
            speed = new Vector3(10f, 0f, 0f),
        });
        var p = cloud.node.position;
        // The start is scattered by up to 30 to the right of StartPosX and up to 15 beyond
        // StartPosY.
        Assert.InRange(p.X, -200f, -170f);
        Assert.InRange(p.Y, 100f, 115f);
        t.Step(1);
        Assert.Equal(p.X + 10f, cloud.node.position.X, 3);
        cloud.Advance(300);
        var restarts = 0;
        var last = cloud.node.position.X;
        // The path is 1680 long at 10 a step, so one crossing takes at most about 169 steps and
        // 400 steps hold at least two restarts from any starting point.
        for (var i = 0; i < 400; i++)
        {
            cloud.Step();
            var x = cloud.node.position.X;
            // Speed is positive, so X can fall only when the cloud starts over.
            if (x < last)
            {
                restarts++;
                Assert.InRange(x, -200f, -170f);
                Assert.InRange(cloud.node.position.Y, 100f, 115f);
            }
            // The end is noticed after a move, so the cloud may pass it by less than one step.
            Assert.True(x < 1480f + 10f);
            last = x;
        }
        Assert.True(restarts >= 2);
        // The first roll of both generators still agrees, so the cloud used its own random alone.
        Assert.Equal(twin.Range(0, 1000), game.Range(0, 1000));
    }

    [Fact]
    public void ADroppedItemTurnsRisesToAHeightAndGoesAfterItsTime()
    {
        var t = new TestLoop();
        var item = t.Scene.CreateNode("Item").AddComponent(new DropItemMove { dropFlg = true });
        // 30 steps give a turn of 60 and a height of 0.30, so 2 and 0.01 a step. At step 70 the
        // height would be 0.70 without its limit near 0.6.
        t.Step(30);
        Assert.Equal(60f, item.turn, 3);
        Assert.Equal(0.30f, item.node.position.Y, 2);
        t.Step(40);
        Assert.InRange(item.node.position.Y, 0.6f, 0.61f);
        Assert.False(item.IsDestroyed);
        // Alive at 70 steps and gone by 76, roughly two and a half seconds.
        t.Step(6);
        Assert.True(item.IsDestroyed);

        // notDestroyFlg keeps an item well past that time, here 200 steps.
        var kept = t.Scene.CreateNode("Kept").AddComponent(new DropItemMove { notDestroyFlg = true });
        t.Step(200);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void AHudAttachedToASceneObjectFollowsItFromItsPanel()
    {
        var log = new MemoryLog();
        Services.Log = log;
        var t = new TestLoop();
        var panel = t.Scene.CreateNode("HPPanel1");
        panel.AddComponent(new UiPanel());
        t.Scene.CreateNode("Camera").AddComponent(new Brunmarch.Engine.Cameras.SideCamera());
        var thing = t.Scene.CreateNode("Fort");
        thing.position = new Vector3(0f, 0f, 3.5f);
        // The template creates the gauge loose in the scene; attaching moves it under the panel
        // and sets the object as its target.
        thing.AddComponent(new AddUnitHUD
        {
            hudTemplate = s =>
            {
                var n = s.CreateNode("Gauge");
                n.AddComponent(new ProgressBar());
                n.AddComponent(new UnitHUD { moveType = 8 });
                return n;
            },
        });
        // An unknown layer name is logged and the stepping goes on. Single() below also shows that
        // this object put nothing on the real panel.
        var lost = t.Scene.CreateNode("Lost");
        lost.AddComponent(new AddUnitHUD { hudTemplate = s => s.CreateNode("X"), layer = "NoSuchPanel" });
        t.Step(3);
        var gauge = panel.Children.Single();
        var follower = gauge.GetComponent<UnitHUD>()!;
        Assert.Same(thing, follower.target);
        // UiUnit is 360, so the gauge sits 0.26 * 360 = 93.6 px above the object's point on
        // screen, at about Y 376.4.
        Assert.Equal(new Vector2(640f, 470f - 0.26f * UnitHUD.UiUnit), follower.mPos);
        Assert.Contains("No camera found for layer NoSuchPanel", log.Lines);
    }

    [Fact]
    public void DepthShiftsMoveEveryPictureOfAGauge()
    {
        var t = new TestLoop();
        var node = t.Scene.CreateNode("Gauge");
        var a = node.AddComponent(new Sprite { depth = 1 });
        var b = node.AddComponent(new Sprite { depth = 2 });
        var desp = node.AddComponent(new DespChenger { sprite = new Widget[] { a, b } });
        // Shifts add up and keep the gap between the pictures: 1 + 30 - 5 = 26 and 2 + 30 - 5 =
        // 27. SpriteChenge then renames the second picture.
        desp.DespChange(30);
        desp.DespChange(-5);
        Assert.Equal(26, a.depth);
        Assert.Equal(27, b.depth);
        desp.SpriteChenge(42);
        Assert.Equal("items_42", b.spriteName);
    }

    [Fact]
    public void TheLevelUpFlourishHoldsTheFlagForItsTweenAndHalfASecond()
    {
        GlobalParam.Reset();
        var t = new TestLoop();
        var node = t.Scene.CreateNode("LevelUp");
        var back = t.Scene.CreateNode("Back");
        var text = node.AddChild("Text").AddComponent(new TweenScale { from = Vector3.Zero, to = Vector3.One, duration = 0.4f });
        var effect = node.AddComponent(new LevelUpEffect { text = text, brackObj = back });
        effect.ShowEffect();
        Assert.True(GlobalParam.showEffectFlg);
        // The tween's 0.4 s are 12 frames and the half second after it 15, so the flag falls at
        // about frame 27: still up at 26, down at 28, along with both nodes.
        t.Step(26);
        Assert.True(GlobalParam.showEffectFlg);
        Assert.True(back.activeSelf);
        t.Step(2);
        Assert.False(GlobalParam.showEffectFlg);
        Assert.False(node.activeSelf);
        Assert.False(back.activeSelf);
    }

    [Fact]
    public void DestroySelfHidesItsObject()
    {
        var t = new TestLoop();
        var self = t.Scene.CreateNode("Spark").AddComponent(new DestroySelf());
        // Despite its name the call just deactivates the node, leaving the component alive for
        // another use.
        self.OnDestroySelf();
        Assert.False(self.node.activeSelf);
        Assert.False(self.IsDestroyed);
    }
}

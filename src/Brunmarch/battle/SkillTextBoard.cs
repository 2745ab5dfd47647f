using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// The skill names over the fighters that use them: a fixed set of entries reused in turn, each
/// a label under the HUD's text panel that follows its user at a fixed height (follower type 8).
/// A label is made the first time its entry shows, so a battle without skills carries none.
/// </summary>
public sealed class SkillTextBoard : Component
{
    public const int Size = 24;

    /// <summary>Seconds a name shows.</summary>
    public const float ShowTime = 1.5f;

    public const int FontSize = 20;

    /// <summary>The two templates' colours: 0 a party skill, 1 an enemy's.</summary>
    // Enemy skills in a rose that stands off warm sunset skies as well as blue ones.
    public static readonly UiColor[] SideColors = { new(0.62f, 0.95f, 1f), new(1f, 0.52f, 0.72f) };

    public readonly SkillText[] texts = NewTexts();

    /// <summary>Where the labels go (the HUD's text panel); none, and the names are kept without labels.</summary>
    public Node? textPanel;

    private int _next;

    private static SkillText[] NewTexts()
    {
        var texts = new SkillText[Size];
        for (var i = 0; i < Size; i++)
            texts[i] = new SkillText();
        return texts;
    }

    public SkillText Show(CharacterControoler user, int skillID)
    {
        // The oldest name gives way when every one is showing.
        var index = _next;
        for (var i = 0; i < Size; i++)
        {
            var k = (_next + i) % Size;
            if (!texts[k].active)
            {
                index = k;
                break;
            }
        }
        _next = (index + 1) % Size;
        var t = texts[index];
        t.active = true;
        t.target = user;
        t.position = user.node.position;
        t.skillID = skillID;
        t.text = GlobalParam.langage == 0 ? SkillData.SkillNameJp[skillID] : SkillData.SkillNameEn[skillID];
        t.side = user.playerFlg ? 0 : 1;
        t.age = 0f;
        ShowLabel(t, user);
        return t;
    }

    private void ShowLabel(SkillText t, CharacterControoler user)
    {
        if (textPanel == null || textPanel.IsDestroyed)
            return;
        // The label outlives its users (its follower hides it when one goes); a new scene makes it anew.
        if (t.node == null || t.node.IsDestroyed)
            MakeLabel(t);
        t.node!.SetActive(true);
        t.label!.text = t.text;
        t.label.color = SideColors[t.side];
        var follower = t.follower!;
        follower.target = user.node;
        follower.targetHeight = FieldLooks.HeadHeight(user.unitID, user.node.scale.Y);
        follower.moveType = 8;
        follower.Snap();
    }

    private void MakeLabel(SkillText t)
    {
        var node = Scene.CreateNode("SkillText");
        node.SetParent(textPanel);
        t.node = node;
        t.label = node.AddComponent(OverheadLabel.New(FontSize, depth: 5));
        t.follower = node.AddComponent(new UnitHUD { hideWhenTargetGone = true });
    }

    public override void Update()
    {
        var dt = Clock.deltaTime;
        for (var i = 0; i < Size; i++)
        {
            var t = texts[i];
            if (!t.active)
                continue;
            t.age += dt;
            if (t.target != null)
            {
                if (t.target.IsDestroyed)
                    t.target = null;
                else
                    t.position = t.target.node.position;
            }
            if (t.age >= ShowTime)
            {
                t.active = false;
                t.target = null;
                if (t.node != null && !t.node.IsDestroyed)
                {
                    t.node.SetActive(false);
                    // A hidden name follows nobody (its user may be made again meanwhile).
                    t.follower!.target = null;
                }
            }
        }
    }
}

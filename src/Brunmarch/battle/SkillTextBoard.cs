using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The skill names over the fighters that use them. A fixed set reused in turn, so a battle full of
/// skills makes nothing once the set exists; the HUD draws the active ones over their users.
/// </summary>
public sealed class SkillTextBoard : Component
{
    public const int Size = 24;

    /// <summary>Seconds a name shows.</summary>
    public const float ShowTime = 1.5f;

    /// <summary>Height above the user's feet, in world units (the follower's fixed offset).</summary>
    public const float Height = 0.26f;

    public readonly SkillText[] texts = NewTexts();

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
        var t = texts[_next];
        for (var i = 0; i < Size; i++)
        {
            var c = texts[(_next + i) % Size];
            if (!c.active)
            {
                t = c;
                break;
            }
        }
        _next = (Array.IndexOf(texts, t) + 1) % Size;
        t.active = true;
        t.target = user;
        t.position = user.node.position;
        t.skillID = skillID;
        t.text = GlobalParam.langage == 0 ? SkillData.SkillNameJp[skillID] : SkillData.SkillNameEn[skillID];
        t.side = user.playerFlg ? 0 : 1;
        t.age = 0f;
        return t;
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
            }
        }
    }
}

using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Keeps the floating texts over one combatant readable: each follows its own motion, then the
/// texts are stacked upward from the lowest so none covers another, and none comes below the
/// top of the combatant's HP bar.
/// </summary>
public sealed class TextStack
{
    /// <summary>Canvas pixels kept between two texts.</summary>
    public const float Gap = 2f;

    /// <summary>A line of a floating text, in em (the font's ascent to descent).</summary>
    public const float LineEm = 1.3f;

    private readonly PoolManerger _pool;
    private readonly List<FloatingText> _group = new();

    public TextStack(PoolManerger pool) => _pool = pool;

    /// <summary>Canvas height a text covers now: its lines at its size and its pop's scale.</summary>
    public static float HeightOf(FloatingText t)
    {
        var lines = 1;
        var text = t.label.TextSpan;
        for (var i = 0; i < text.Length; i++)
            if (text[i] == '\n')
                lines++;
        return lines * t.label.fontSize * LineEm * MathF.Abs(t.node.scale.Y);
    }

    /// <summary>A text that came up after the texts over its combatant were laid out this frame joins them now.</summary>
    public void Join(FloatingText text, long frame)
    {
        var target = text.follower.target;
        if (target == null)
            return;
        var texts = _pool.poolObj1;
        for (var i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            if (t != null && t != text && t.active && t.follower.placedFrame == frame && ReferenceEquals(t.follower.target, target))
            {
                // Snapped in place already: it joins as it is and starts its motion next frame.
                text.follower.placedFrame = frame;
                LayOut(target, frame);
                return;
            }
        }
    }

    public void LayOut(Node target, long frame)
    {
        _group.Clear();
        // In slot order, as if every slot were looked at: an unmarked one holds no text over anybody.
        var texts = _pool.poolObj1;
        var marked = _pool.TextsOut;
        for (var w = 0; w < marked.Length; w++)
            for (var bits = marked[w]; bits != 0; bits &= bits - 1)
                Take(texts[(w << 6) + BitOperations.TrailingZeroCount(bits)], target, frame);
        var extra = _pool.OverflowTexts;
        for (var i = 0; i < extra.Count; i++)
            Take(extra[i], target, frame);
        if (_group.Count == 0)
            return;
        // Lowest first (largest y); a text born later goes under one of the same height.
        for (var i = 1; i < _group.Count; i++)
        {
            var t = _group[i];
            var j = i - 1;
            while (j >= 0 && _group[j].follower.mPos.Y < t.follower.mPos.Y)
            {
                _group[j + 1] = _group[j];
                j--;
            }
            _group[j + 1] = t;
        }
        var owner = _group[0].target;
        var top = owner != null ? Floor(owner, _group[0]) : float.MaxValue;
        for (var i = 0; i < _group.Count; i++)
        {
            var t = _group[i];
            var p = t.follower.mPos;
            var bottom = MathF.Min(p.Y, top);
            if (bottom != p.Y)
                t.follower.PlaceAt(new Vector2(p.X, bottom));
            top = bottom - HeightOf(t) - Gap;
        }
    }

    // The bar's top over the combatant's feet on screen: the bar hangs from the head.
    private static float Floor(CharacterControoler owner, FloatingText first)
    {
        return first.follower.targetScreenY - FieldLooks.HeadHeight(owner.unitID, owner.node.scale.Y) - UnitHPBar.TopClearance;
    }

    private void Take(FloatingText? t, Node target, long frame)
    {
        // The target first: a text given back has none, and most belong to another combatant.
        if (t == null || !ReferenceEquals(t.follower.target, target) || !t.active)
            return;
        // A text placed already this frame keeps its motion's step; only the stacking is done again.
        var shown = t.follower.placedFrame == frame ? t.follower.mVisible : t.follower.FollowOwn(frame);
        if (shown)
            _group.Add(t);
    }
}

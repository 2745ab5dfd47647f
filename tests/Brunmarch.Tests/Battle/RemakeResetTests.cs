using System.Collections;
using System.Numerics;
using System.Reflection;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Battle;

/// <summary>
/// Every kind a pooled combatant's tree is made of sets every field back as its constructor left
/// it: each field (its own and its bases', private ones too, also ones added later) is given
/// another value, the reset runs, and the result is compared with a new one. What a kind keeps on
/// purpose over its lives (its tree's parts, buffers) is named here.
/// </summary>
public sealed class RemakeResetTests
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Kept over lives by design: the parts of its own tree, and buffers that are filled again.
    private static readonly HashSet<string> Kept = new(StringComparer.Ordinal)
    {
        "CharacterControoler.HitCollider", "CharacterControoler.AttackCollider", "CharacterControoler.sarchCollider",
        "CharacterControoler.anime", "CharacterControoler._retiredSkillCollider",
        "CharacterControoler.skillID", "CharacterControoler.skillPar", "CharacterControoler.skillLevel",
        "CharacterControoler.skillCoolDownTime", "CharacterControoler.skillCoolDownFld", "CharacterControoler.skillObj",
        "CombatantLook.owner", "CombatantLook.sprite", "CombatantLook.blessing",
        "UnitHPBar.follower", "UnitHPBar.desp", "UnitHPBar.bar", "UnitHPBar._bodyBox", "UnitHPBar._frame",
        "UnitHPBar._barBox", "UnitHPBar._statsBox", "UnitHPBar._statsRow", "UnitHPBar._iconBoxes", "UnitHPBar._icons",
        "Widget._alphaChain", "Widget._lists",
    };

    public static TheoryData<Type> Kinds => new()
    {
        typeof(CharacterControoler), typeof(CombatantLook), typeof(UnitHPBar), typeof(UnitHUD), typeof(DespChenger),
        typeof(Animator), typeof(CircleVolume), typeof(FieldSprite), typeof(Sprite), typeof(ProgressBar),
        typeof(LayoutElement), typeof(StackLayout),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AResetComponentIsANewOne(Type kind)
    {
        var fresh = (Component)Activator.CreateInstance(kind)!;
        var used = (Component)Activator.CreateInstance(kind)!;
        var changed = new List<string>();
        ForEachField(used, (f, owner) =>
        {
            if (Scramble(f, owner))
                changed.Add(f.Name);
        });
        Assert.NotEmpty(changed);

        var reset = typeof(Component).GetMethod("ResetForRemake", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.True((bool)reset.Invoke(used, null)!);

        ForEachField(fresh, (f, owner) =>
        {
            var other = f.GetValue(used);
            Same(f.DeclaringType!.Name + "." + f.Name, f.GetValue(owner), other);
        });
    }

    // The fields of every class from the kind down to the component base (the engine's own part).
    private static void ForEachField(object o, Action<FieldInfo, object> act)
    {
        for (var t = o.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
                if (!Kept.Contains(t.Name + "." + f.Name))
                    act(f, o);
    }

    // Gives the field a value a new component does not have; false where none can be made.
    private static bool Scramble(FieldInfo f, object owner)
    {
        var v = f.GetValue(owner);
        var type = f.FieldType;
        if (Other(type, v, out var changed))
        {
            f.SetValue(owner, changed);
            return true;
        }
        switch (v)
        {
            case Array a when a.Length > 0:
                for (var i = 0; i < a.Length; i++)
                    if (Other(a.GetType().GetElementType()!, a.GetValue(i), out var e))
                        a.SetValue(e, i);
                return true;
            case Array a when !f.IsInitOnly:
                var longer = Array.CreateInstance(a.GetType().GetElementType()!, 1);
                f.SetValue(owner, longer);
                return true;
            case IDictionary d when type.GetGenericArguments()[0] == typeof(string):
                var valueType = type.GetGenericArguments()[1];
                d["scrambled"] = valueType == typeof(string) ? "x" : Activator.CreateInstance(valueType);
                return true;
            case IList l when type.IsGenericType && Other(type.GetGenericArguments()[0], null, out var item):
                l.Add(item);
                return true;
            case not null when type.Namespace?.StartsWith("Brunmarch", StringComparison.Ordinal) == true && !typeof(Component).IsAssignableFrom(type):
                // A plain object it owns (a gauge model): its own fields change.
                var any = false;
                foreach (var inner in type.GetFields(Fields))
                    any |= Scramble(inner, v);
                return any;
        }
        return false;
    }

    // A value unlike the given one, of the field's type.
    private static bool Other(Type type, object? v, out object? other)
    {
        other = null;
        var under = Nullable.GetUnderlyingType(type);
        if (under != null)
        {
            other = v == null ? Activator.CreateInstance(under) : null;
            if (other is Vector2)
                other = new Vector2(3f, 4f);
            return true;
        }
        if (type == typeof(string))
            other = (string?)v == "x" ? "y" : "x";
        else if (type == typeof(bool))
            other = !(bool)v!;
        else if (type == typeof(int))
            other = (int)v! + 7;
        else if (type == typeof(long))
            other = (long)v! + 7;
        else if (type == typeof(float))
            other = (float)v! + 1.5f;
        else if (type == typeof(double))
            other = (double)v! + 2.5;
        else if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            other = values.GetValue((Array.IndexOf(values, v) + 1) % values.Length);
            if (Equals(other, v))
                return false;
        }
        else if (type.IsValueType)
        {
            // A struct: each of its number fields moved by one.
            var boxed = v ?? Activator.CreateInstance(type)!;
            var copy = RuntimeHelpers(boxed);
            foreach (var inner in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (Other(inner.FieldType, inner.GetValue(copy), out var x) && inner.FieldType.IsPrimitive)
                    inner.SetValue(copy, x);
            other = copy;
            return !Equals(copy, boxed);
        }
        else if (v == null && !type.IsAbstract && !type.IsInterface && type.GetConstructor(Type.EmptyTypes) != null)
            other = Activator.CreateInstance(type);
        else
            return false;
        return true;
    }

    // A boxed copy of a struct that can be changed without touching the original box.
    private static object RuntimeHelpers(object boxed) =>
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(boxed, null)!;

    private static void Same(string name, object? a, object? b)
    {
        switch (a)
        {
            case null:
                Assert.True(b == null, $"{name}: {b} where a new one has none");
                return;
            case string or ValueType:
                Assert.True(Equals(a, b), $"{name}: {b} where a new one has {a}");
                return;
            case Array x:
                var y = Assert.IsAssignableFrom<Array>(b);
                Assert.True(x.Length == y.Length, $"{name}: {y.Length} items where a new one has {x.Length}");
                for (var i = 0; i < x.Length; i++)
                    Same($"{name}[{i}]", x.GetValue(i), y.GetValue(i));
                return;
            case IDictionary d:
                var e = Assert.IsAssignableFrom<IDictionary>(b);
                Assert.True(d.Count == e.Count, $"{name}: {e.Count} entries where a new one has {d.Count}");
                foreach (DictionaryEntry entry in d)
                    Same($"{name}[{entry.Key}]", entry.Value, e[entry.Key]);
                return;
            case IList l:
                var m = Assert.IsAssignableFrom<IList>(b);
                Assert.True(l.Count == m.Count, $"{name}: {m.Count} items where a new one has {l.Count}");
                return;
        }
        Assert.True(b != null, $"{name}: none where a new one has one");
        var type = a.GetType();
        if (type.Namespace?.StartsWith("Brunmarch", StringComparison.Ordinal) == true && a is not Component)
            foreach (var inner in type.GetFields(Fields))
                Same(name + "." + inner.Name, inner.GetValue(a), inner.GetValue(b));
    }
}

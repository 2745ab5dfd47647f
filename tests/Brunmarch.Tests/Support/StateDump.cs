using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Tests.Support;

/// <summary>
/// Every field of a component (its own, its bases', private ones too) as text, so two runs can be
/// compared object for object: components by making order, nodes by name and first component,
/// arrays, lists and dictionaries by their items, plain objects of the game by their own fields;
/// a destroyed component or node as none.
/// </summary>
public static class StateDump
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A node's tree: each node's own state and its components' fields, depth first.</summary>
    public static void Tree(Node node, StringBuilder into, Func<FieldInfo, bool>? skip = null)
    {
        into.Append("node ").Append(node.Name)
            .Append(" p=").Append(Text(node.position)).Append(" s=").Append(Text(node.scale))
            .Append(" tag=").Append(node.Tag).Append(" on=").Append(node.activeSelf).Append('/').Append(node.activeInHierarchy)
            .Append(" dead=").Append(node.IsDestroyed).Append(" children=").Append(node.Children.Count).Append('\n');
        foreach (var c in node.Components)
        {
            into.Append("  ").Append(c.GetType().Name).Append('#').Append(c.CreationOrder).Append(' ');
            Object(c, into, 0, skip);
            into.Append('\n');
        }
        foreach (var child in node.Children)
            Tree(child, into, skip);
    }

    private static void Object(object o, StringBuilder into, int depth, Func<FieldInfo, bool>? skip)
    {
        for (var t = o.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Fields))
            {
                if (skip != null && skip(f))
                    continue;
                into.Append(f.Name).Append('=');
                Value(f.GetValue(o), into, depth, skip);
                into.Append(' ');
            }
        }
    }

    private static void Value(object? v, StringBuilder into, int depth, Func<FieldInfo, bool>? skip)
    {
        switch (v)
        {
            case null:
                into.Append("null");
                return;
            case string s:
                into.Append('"').Append(s).Append('"');
                return;
            // Everything that holds one treats a destroyed component as gone: as none.
            case Component { IsDestroyed: true }:
                into.Append("null");
                return;
            case Component c:
                into.Append(c.GetType().Name).Append('#').Append(c.CreationOrder);
                return;
            case Node { IsDestroyed: true }:
                into.Append("null");
                return;
            case Node n:
                into.Append("node:").Append(n.Name).Append(n.Components.Count > 0 ? "#" + n.Components[0].CreationOrder.ToString(CultureInfo.InvariantCulture) : "");
                return;
            case Delegate d:
                into.Append("fn:").Append(d.Method.Name);
                return;
            case WaitForSeconds w:
                into.Append("wait:").Append(Text(w.Seconds));
                return;
            case Type type:
                into.Append(type.Name);
                return;
            case IDictionary dict:
            {
                var items = new List<string>();
                foreach (DictionaryEntry e in dict)
                {
                    var sb = new StringBuilder();
                    Value(e.Key, sb, depth + 1, skip);
                    sb.Append(':');
                    Value(e.Value, sb, depth + 1, skip);
                    items.Add(sb.ToString());
                }
                items.Sort(StringComparer.Ordinal);
                into.Append('{').Append(string.Join(",", items)).Append('}');
                return;
            }
            case IEnumerable list when v is Array || v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                into.Append('[');
                foreach (var item in list)
                {
                    Value(item, into, depth + 1, skip);
                    into.Append(',');
                }
                into.Append(']');
                return;
        }
        var type2 = v.GetType();
        if (type2.IsPrimitive || type2.IsEnum || type2.IsValueType)
        {
            into.Append(Text(v));
            return;
        }
        // A plain object of the game or the engine: its own fields, not too deep (they may point back).
        if (depth < 3 && type2.Namespace != null && type2.Namespace.StartsWith("Brunmarch", StringComparison.Ordinal))
        {
            into.Append(type2.Name).Append('{');
            Object(v, into, depth + 1, skip);
            into.Append('}');
            return;
        }
        into.Append(type2.Name);
    }

    private static string Text(object v) => v switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}

/*
 * Walks the icon names in catalog order and closes a row whenever the group changes, so a group
 * whose names are not adjacent would get several rows.
 */
using Brunmarch.Desktop.Art.Icons;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>Every icon and portrait, in the order of <see cref="IconCatalog.Names"/>, grouped by prefix.</summary>
public static class IconPage
{
    public static ContactSheet Build(Func<string, SpriteSheet> paint)
    {
        var page = new ContactSheet("ICONS AND PORTRAITS", 1900, Palette.Hex(0x34384A));
        string? group = null;
        var tiles = new List<Tile>();
        foreach (var name in IconCatalog.Names())
        {
            var g = GroupOf(name);
            if (g != group && tiles.Count > 0)
            {
                page.Row(group!, tiles);
                // A new list is needed because the sheet still holds the old one; clearing it
                // would empty the row just added.
                tiles = [];
            }
            group = g;
            tiles.Add(Tile.Of(paint(name), 0, 1f, name));
        }
        // The loop adds a row only on a change of group, so the last one is added here.
        if (tiles.Count > 0)
            page.Row(group!, tiles);
        return page;
    }

    private static string GroupOf(string name)
    {
        // Cuts at the first underscore or digit: "stateIcon4_2" becomes STATEICON. A name starting
        // with such a character is kept whole, as cutting would leave nothing.
        var cut = name.IndexOfAny(['_', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9']);
        return (cut > 0 ? name[..cut] : name) switch
        {
            "soundOn" or "soundOff" or "help" or "none" => "MISC",
            var p => p.ToUpperInvariant(),
        };
    }
}

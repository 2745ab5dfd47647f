using System.Diagnostics;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>
/// Writes the contact sheets that show the whole look. The argument is a folder (existing, or
/// ending in a separator) or a file prefix: "out/look" or "out/look.png" gives "out/look-battles.png" and so on.
/// Needs no window. Returns 0 on success, 1 when a file could not be written.
/// </summary>
public static class GalleryWriter
{
    public static int Write(string outputPathPrefix)
    {
        var prefix = PrefixFor(outputPathPrefix);
        var dir = Path.GetDirectoryName(Path.GetFullPath(prefix + "x"));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var watch = Stopwatch.StartNew();
        var ok = true;
        foreach (var (name, sheet) in Pages())
        {
            var path = prefix + name + ".png";
            ok &= ImageExport.SavePng(sheet.Render(), path);
        }
        Console.WriteLine("gallery written to " + prefix + "*.png in " + watch.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
        return ok ? 0 : 1;
    }

    public static IEnumerable<(string Name, ContactSheet Sheet)> Pages()
    {
        yield return ("battles", ScenePage.Build(ArtCatalog.Paint));
        yield return ("backgrounds", BackgroundPage.Build(ArtCatalog.Paint));
        yield return ("effects", EffectPage.Build(ArtCatalog.Paint));
        yield return ("icons", IconPage.Build(ArtCatalog.Paint));
        yield return ("lineup", LineupPage.Build(ArtCatalog.Paint));
        foreach (var page in CombatantPages.Pages(ArtCatalog.Paint))
            yield return page;
    }

    /// <summary>Where the sheets go: inside a folder as "gallery-…", else after a prefix ("look.png" counts as "look").</summary>
    internal static string PrefixFor(string p)
    {
        if (p.EndsWith('/') || p.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(p))
            return Path.Combine(p, "gallery-");
        if (p.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            p = p[..^4];
        return p + "-";
    }
}

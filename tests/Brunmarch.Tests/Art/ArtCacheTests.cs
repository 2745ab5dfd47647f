/*
 * Checks the on-disk store of painted sheets and the provider that sits on it. A sheet is painted
 * by ArtCatalog, written by ArtCache under a folder named for the build key, and read back to be
 * compared byte by byte with the painting. ArtProvider is tested over the same cache, for what it
 * writes and what it serves. Tests that touch the disk work in a temporary folder of their own, so
 * none depends on files left by another.
 */
using Brunmarch.Desktop.Art;
using Brunmarch.Tests.Desktop;

namespace Brunmarch.Tests.Art;

public sealed class ArtCacheTests
{
    private const string Key = "vtest0000000000001";

    [Theory]
    [InlineData("unit024")]
    [InlineData("fx_hit")]
    [InlineData("Unit_3")]
    [InlineData("Weapon/12")]
    public void AKeptSheetComesBackExactlyAsPainted(string name)
    {
        using var temp = new TempFolder();
        var cache = new ArtCache(temp.Path, Key);
        var painted = ArtCatalog.Paint(name);
        // Store reports whether the sheet was written; checking it here keeps a failed write from
        // showing up later as a failed read.
        Assert.True(cache.Store(name, painted));

        var kept = cache.TryLoad(name);

        Assert.NotNull(kept);
        Assert.Equal(painted.Name, kept!.Name);
        Assert.Equal(painted.Animated, kept.Animated);
        Assert.False(kept.Placeholder);
        Assert.Equal(painted.Frames, kept.Frames);
        Assert.Equal(painted.Atlas.Width, kept.Atlas.Width);
        Assert.True(ArtProbe.Bytes(painted.Atlas).SequenceEqual(ArtProbe.Bytes(kept.Atlas)));
    }

    /// <summary>
    /// These strings must match the case labels below: one that matches none would leave the file
    /// whole, and the test would fail because it still loads.
    /// </summary>
    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "empty", "another build", "another name's file", "an older layout" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignFileIsPaintedAgainAndRewritten(string damage)
    {
        using var temp = new TempFolder();
        var cache = new ArtCache(temp.Path, Key);
        const string name = "fx_hit";
        var painted = ArtCatalog.Paint(name);
        cache.Store(name, painted);
        var file = cache.FileOf(name);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "flipped byte":
                // One bit changes and the length stays the same, so only a check of the contents
                // can notice it.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case "cut short":
                // Keeping the first two thirds also cuts off the hash stored in the last eight
                // bytes.
                File.WriteAllBytes(file, bytes[..(bytes.Length * 2 / 3)]);
                break;
            case "empty":
                File.WriteAllBytes(file, Array.Empty<byte>());
                break;
            case "another build":
                // The copied file is whole but was written under another key, so sitting at the
                // right path must not be enough for it to load.
                var other = new ArtCache(temp.Path, "vother");
                other.Store(name, painted);
                File.Copy(other.FileOf(name), file, overwrite: true);
                break;
            case "an older layout":
                // Whole and of this build, but laid out by an older reader: its frames carry no shared box.
                System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 1);
                // The last eight bytes hold the hash of all the bytes before them. It is computed
                // anew after the layout number at offset 4 is changed, so the file must be refused
                // for its layout and not for a broken hash.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), ArtCache.Hash64(bytes.AsSpan(0, bytes.Length - 8)));
                File.WriteAllBytes(file, bytes);
                break;
            case "another name's file":
                // Another valid sheet of the same build: only the name it was stored under tells
                // it apart.
                cache.Store("fx_crit", ArtCatalog.Paint("fx_crit"));
                File.Copy(cache.FileOf("fx_crit"), file, overwrite: true);
                break;
        }

        // A bad file counts as a miss: TryLoad gives null and does not throw.
        Assert.Null(cache.TryLoad(name));

        // Asking the provider must replace the bad file as well as return a good sheet, which is
        // why the cache is read directly again afterwards.
        using var art = new ArtProvider(cache);
        var sheet = art.Painted(name);
        Assert.True(ArtProbe.Bytes(painted.Atlas).SequenceEqual(ArtProbe.Bytes(sheet.Atlas)));
        var again = cache.TryLoad(name);
        Assert.NotNull(again);
        Assert.True(ArtProbe.Bytes(painted.Atlas).SequenceEqual(ArtProbe.Bytes(again!.Atlas)));
    }

    [Fact]
    public void TheProviderReadsWhatWasKeptInsteadOfPainting()
    {
        using var temp = new TempFolder();
        var cache = new ArtCache(temp.Path, Key);
        const string name = "magic2";
        Assert.Null(cache.TryLoad(name));
        // A miss must leave no file behind.
        Assert.False(File.Exists(cache.FileOf(name)));

        using (var first = new ArtProvider(cache))
            _ = first.Painted(name);
        Assert.True(File.Exists(cache.FileOf(name)));

        // The second provider shares only the cache folder's contents with the first, which is
        // already disposed.
        using var second = new ArtProvider(cache);
        var sheet = second.Painted(name);
        Assert.True(ArtProbe.Bytes(ArtCatalog.Paint(name).Atlas).SequenceEqual(ArtProbe.Bytes(sheet.Atlas)));
    }

    [Fact]
    public void PlaceholdersAreNotKept()
    {
        using var temp = new TempFolder();
        var cache = new ArtCache(temp.Path, Key);
        using var art = new ArtProvider(cache);
        Assert.True(art.Painted("no_such_sprite").Placeholder);
        Assert.False(File.Exists(cache.FileOf("no_such_sprite")));
    }

    [Theory]
    [InlineData("unit024", "unit025")]
    [InlineData("Weapon/1", "Weapon~1")]
    [InlineData("a b", "a/b")]
    public void DifferentNamesNeverShareAFile(string a, string b)
    {
        // The pairs would collide if unsuitable characters were simply swapped for a common one,
        // such as both "a b" and "a/b" becoming "a_b".
        var cache = new ArtCache("/c", Key);
        Assert.NotEqual(cache.FileOf(a), cache.FileOf(b));
        // The slash in "Weapon/1" must not open a subfolder: the file lies directly in the build's
        // folder.
        Assert.Equal("/c/" + Key, Path.GetDirectoryName(cache.FileOf(a)));
    }

    [Fact]
    public void TheFirstSceneListComesBackAndIsEmptyWhenNeverWritten()
    {
        using var temp = new TempFolder();
        var cache = new ArtCache(temp.Path, Key);
        Assert.Empty(cache.FirstScene());
        cache.StoreFirstScene(new[] { "unit024", "bg5_far", "fx_hit" });
        // A new ArtCache reads the list, so it comes from disk, in the order it was given; another
        // key sees none of it.
        Assert.Equal(new[] { "unit024", "bg5_far", "fx_hit" }, new ArtCache(temp.Path, Key).FirstScene());
        Assert.Empty(new ArtCache(temp.Path, "vother").FirstScene());
    }

    [Fact]
    public void TidyingRemovesOnlyOtherBuildsLeftUnusedForLong()
    {
        using var temp = new TempFolder();
        // Tidy is handed this fixed time, so the ages below do not depend on the real clock.
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var current = new ArtCache(temp.Path, Key);
        var recent = new ArtCache(temp.Path, "vrecent");
        var old = new ArtCache(temp.Path, "vold");
        var sheet = ArtCatalog.Paint("magic1");
        foreach (var c in new[] { current, recent, old })
            c.Store("magic1", sheet);
        var unrelated = Path.Combine(temp.Path, "notes");
        Directory.CreateDirectory(unrelated);
        // The times are set after the sheets are stored, since writing a file into a folder renews
        // its time. This build's own folder is made 30 days old to show that age alone does not
        // remove it.
        Directory.SetLastWriteTimeUtc(current.Folder, now - TimeSpan.FromDays(30));
        Directory.SetLastWriteTimeUtc(recent.Folder, now - TimeSpan.FromHours(5));
        // Just one minute past the limit, so the test follows StaleAfter if it changes.
        Directory.SetLastWriteTimeUtc(old.Folder, now - ArtCache.StaleAfter - TimeSpan.FromMinutes(1));
        Directory.SetLastWriteTimeUtc(unrelated, now - TimeSpan.FromDays(30));

        current.Tidy(now);

        Assert.True(Directory.Exists(current.Folder));
        // Tidying also stamps the current folder with the time given, so a build still in use does
        // not look stale to others.
        Assert.Equal(now, Directory.GetLastWriteTimeUtc(current.Folder));
        Assert.True(Directory.Exists(recent.Folder));
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(Directory.Exists(unrelated));
    }

    [Fact]
    public void TheBuildKeyIsSteadyAndNamesAFolder()
    {
        var key = ArtCache.CodeKey();
        Assert.Equal(key, ArtCache.CodeKey());
        // A "v" and sixteen lowercase hex digits, enough for a 64-bit value.
        Assert.Matches("^v[0-9a-f]{16}$", key);
    }

    [Theory]
    [InlineData("/x/cache", "/x/cache/brunmarch/art")]
    [InlineData("relative/cache", "/home/p/.cache/brunmarch/art")]
    [InlineData(null, "/home/p/.cache/brunmarch/art")]
    public void TheCacheLivesInTheUsersCacheFolder(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The environment is passed in as a function, so the real one is not touched. A relative
        // XDG_CACHE_HOME is treated as if unset, and both fall back to .cache under the home
        // folder.
        Assert.Equal(expected, ArtCache.DefaultRoot(v => v == "XDG_CACHE_HOME" ? xdg : null, "/home/p", "/home/p/.local/share"));
    }
}

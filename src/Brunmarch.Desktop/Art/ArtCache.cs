using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// Painted sheets kept on disk, so a start loads in milliseconds what took a second to paint.
/// One folder per build of the painting code (<see cref="CodeKey"/>), one file per name; a file
/// is taken only when its checksum, key, name and sizes all agree, otherwise the name is painted
/// again and the file rewritten. Files are written whole beside their place and moved in, so a
/// reader never sees half of one. Nothing here may stop the game: every failure is a miss.
/// </summary>
public sealed class ArtCache
{
    public const string FolderName = "art";

    /// <summary>Names the last start's first scene showed, loaded ahead at the next start.</summary>
    public const string FirstSceneFile = "first-scene.txt";

    private const uint Magic = 0x5452414D; // "MART"
    // 2: frames carry the box their sheet's frames share.
    private const int FormatVersion = 2;
    private const int MaxPixels = 64 << 20;
    private const int MaxFrames = 4096;

    /// <summary>Key folders unused for this long are removed.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromDays(2);

    public ArtCache(string root, string key)
    {
        Root = root;
        Key = key;
        Folder = Path.Combine(root, key);
    }

    public string Root { get; }
    public string Key { get; }
    public string Folder { get; }

    /// <summary>The cache of this build in the user's cache folder.</summary>
    public static ArtCache ForThisBuild(string? root = null) => new(root ?? DefaultRoot(), CodeKey());

    /// <summary>$XDG_CACHE_HOME/brunmarch/art (else ~/.cache), ~/Library/Caches on macOS, the local app data on Windows.</summary>
    public static string DefaultRoot(Func<string, string?> environment, string home, string localAppData)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(localAppData, "brunmarch", "cache", FolderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", "brunmarch", FolderName);
        var xdg = environment("XDG_CACHE_HOME");
        var cache = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(cache, "brunmarch", FolderName);
    }

    public static string DefaultRoot() =>
        DefaultRoot(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>
    /// Changes with any build of the painters or the tables they read (the builds are
    /// deterministic, so the module ids follow the code), the runtime and the processor kind.
    /// </summary>
    public static string CodeKey()
    {
        var text = new StringBuilder();
        text.Append(FormatVersion).Append('|').Append(Environment.Version).Append('|').Append(RuntimeInformation.ProcessArchitecture);
        foreach (var assembly in new[] { typeof(ArtCatalog).Assembly, typeof(UnitData).Assembly, typeof(Brunmarch.Engine.Services).Assembly })
            text.Append('|').Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        return "v" + Hash64(Encoding.UTF8.GetBytes(text.ToString())).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The file a name is kept in: the name made safe, with a hash so two names never share one.</summary>
    public string FileOf(string name)
    {
        var safe = new StringBuilder(name.Length + 17);
        foreach (var c in name)
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '~');
        safe.Append('.').Append(((uint)Hash64(Encoding.UTF8.GetBytes(name))).ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
        return Path.Combine(Folder, safe + ".sheet");
    }

    /// <summary>The sheet kept for the name, or null when there is none or it does not hold up.</summary>
    public SpriteSheet? TryLoad(string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FileOf(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            return Decode(bytes, Key, name);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Keeps the sheet painted for a name; placeholders are not kept. False when it could not be written.</summary>
    public bool Store(string name, SpriteSheet sheet)
    {
        if (sheet.Placeholder)
            return false;
        var path = FileOf(name);
        var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." +
                   Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, Encode(name, sheet, Key));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    /// <summary>The names kept by <see cref="StoreFirstScene"/>, or none.</summary>
    public IReadOnlyList<string> FirstScene()
    {
        try
        {
            var names = new List<string>();
            foreach (var line in File.ReadAllLines(Path.Combine(Folder, FirstSceneFile)))
                if (line.Length > 0 && line.Length < 200)
                    names.Add(line);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    public void StoreFirstScene(IEnumerable<string> names)
    {
        var path = Path.Combine(Folder, FirstSceneFile);
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllLines(path + ".part", names);
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Removes the folders of other builds that were not used for <see cref="StaleAfter"/>, and marks this one used.</summary>
    public void Tidy(DateTime nowUtc)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            Directory.SetLastWriteTimeUtc(Folder, nowUtc);
            foreach (var dir in Directory.GetDirectories(Root, "v*"))
            {
                if (Path.GetFileName(dir) == Key || nowUtc - Directory.GetLastWriteTimeUtc(dir) < StaleAfter)
                    continue;
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public static byte[] Encode(string name, SpriteSheet sheet, string key)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(key);
            w.Write(name);
            w.Write(sheet.Name);
            w.Write(sheet.Animated);
            w.Write(sheet.Atlas.Width);
            w.Write(sheet.Atlas.Height);
            w.Write(sheet.Frames.Length);
            foreach (var f in sheet.Frames)
            {
                w.Write(f.X);
                w.Write(f.Y);
                w.Write(f.W);
                w.Write(f.H);
                w.Write(f.PivotX);
                w.Write(f.PivotY);
                w.Write(f.RefScale);
                w.Write(f.Hand.X);
                w.Write(f.Hand.Y);
                w.Write(f.Hand.Rotation);
                w.Write(f.Hand.Alpha);
                w.Write(f.BoxX);
                w.Write(f.BoxY);
                w.Write(f.BoxW);
                w.Write(f.BoxH);
            }
        }
        using (var z = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(MemoryMarshal.AsBytes(sheet.Atlas.Pixels.AsSpan()));
        var sum = Hash64(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        Span<byte> tail = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        stream.Write(tail);
        return stream.ToArray();
    }

    /// <summary>The sheet in the bytes; throws <see cref="InvalidDataException"/> when they do not hold up.</summary>
    public static SpriteSheet Decode(byte[] bytes, string key, string name)
    {
        if (bytes.Length < 16)
            throw new InvalidDataException("too short");
        var body = bytes.AsSpan(0, bytes.Length - 8);
        if (Hash64(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)))
            throw new InvalidDataException("checksum");
        using var stream = new MemoryStream(bytes, 0, body.Length, writable: false);
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic || r.ReadInt32() != FormatVersion || r.ReadString() != key || r.ReadString() != name)
            throw new InvalidDataException("another sheet");
        var sheetName = r.ReadString();
        var animated = r.ReadBoolean();
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var count = r.ReadInt32();
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels || count <= 0 || count > MaxFrames)
            throw new InvalidDataException("sizes");
        var frames = new SheetFrame[count];
        for (var i = 0; i < count; i++)
        {
            int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            float px = r.ReadSingle(), py = r.ReadSingle(), scale = r.ReadSingle();
            var hand = new HandAnchor(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            int bx = r.ReadInt32(), by = r.ReadInt32(), bw = r.ReadInt32(), bh = r.ReadInt32();
            if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
                throw new InvalidDataException("frame outside the atlas");
            if (bx < 0 || by < 0 || bw < 0 || bh < 0 || (bw > 0 && bx + w > bw) || (bh > 0 && by + h > bh))
                throw new InvalidDataException("frame outside its box");
            frames[i] = new SheetFrame(x, y, w, h, px, py, scale, hand, bx, by, bw, bh);
        }
        var atlas = new Canvas(width, height);
        var pixels = MemoryMarshal.AsBytes(atlas.Pixels.AsSpan());
        using (var z = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true))
        {
            z.ReadExactly(pixels);
            Span<byte> more = stackalloc byte[1];
            if (z.Read(more) != 0)
                throw new InvalidDataException("more pixels than the atlas holds");
        }
        return new SpriteSheet(sheetName, atlas, frames, animated);
    }

    // FNV-1a over 64-bit words, then the odd bytes: enough to tell a damaged file, and quick.
    internal static ulong Hash64(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001b3;
        var h = 0xcbf29ce484222325 ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
            h = (h ^ word) * prime;
        for (var i = words.Length * 8; i < data.Length; i++)
            h = (h ^ data[i]) * prime;
        return h ^ (h >> 29);
    }
}

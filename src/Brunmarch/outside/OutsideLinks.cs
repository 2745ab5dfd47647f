using System.Text.Json;

namespace Brunmarch.Outside;

/// <summary>
/// Addresses, leaderboard ids and captions the game hands to the outside world, read once
/// from outside-links.json so none of them is written into the code.
/// </summary>
public sealed class OutsideLinks
{
    public string reviewUrl { get; init; } = "";
    public string webUrl { get; init; } = "";
    public string privacyUrl { get; init; } = "";
    public string leaderboardId { get; init; } = "";
    public string leaderboardId2 { get; init; } = "";
    public string shareCaption { get; init; } = "";
    public string findGameJp { get; init; } = "";
    public string findGameEn { get; init; } = "";
    public string decideLabel { get; init; } = "";
    public string cancelLabel { get; init; } = "";
    public string closeLabel { get; init; } = "";

    private static OutsideLinks? _current;

    /// <summary>The settings the game runs with; tests may replace them.</summary>
    public static OutsideLinks Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    /// <summary>The settings were read (or set) already; the next read parses nothing.</summary>
    internal static bool IsRead => _current != null;

    /// <summary>Forgets the settings, so the next read parses them again.</summary>
    internal static void Forget() => _current = null;

    /// <summary>True for an address a browser may be given: absolute http or https only.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static OutsideLinks Load()
    {
        using var stream = typeof(OutsideLinks).Assembly.GetManifestResourceStream("Brunmarch.outside-links.json")
            ?? throw new InvalidOperationException("outside-links.json is not built into the game");
        return Read(stream);
    }

    /// <summary>
    /// The settings in a JSON object, read as the serializer would (names as written, others
    /// ignored, the last of a repeated name winning) but without the serializer: setting that
    /// up cost a start tens of milliseconds for eleven strings.
    /// </summary>
    public static OutsideLinks Read(Stream json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind == JsonValueKind.Null)
            return new OutsideLinks();
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("outside-links.json holds no object");
        var d = new OutsideLinks();
        string? review = d.reviewUrl, web = d.webUrl, privacy = d.privacyUrl, board = d.leaderboardId, board2 = d.leaderboardId2,
            caption = d.shareCaption, findJp = d.findGameJp, findEn = d.findGameEn, decide = d.decideLabel, cancel = d.cancelLabel,
            close = d.closeLabel;
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case nameof(reviewUrl): review = Text(p); break;
                case nameof(webUrl): web = Text(p); break;
                case nameof(privacyUrl): privacy = Text(p); break;
                case nameof(leaderboardId): board = Text(p); break;
                case nameof(leaderboardId2): board2 = Text(p); break;
                case nameof(shareCaption): caption = Text(p); break;
                case nameof(findGameJp): findJp = Text(p); break;
                case nameof(findGameEn): findEn = Text(p); break;
                case nameof(decideLabel): decide = Text(p); break;
                case nameof(cancelLabel): cancel = Text(p); break;
                case nameof(closeLabel): close = Text(p); break;
            }
        }
        return new OutsideLinks
        {
            reviewUrl = review!, webUrl = web!, privacyUrl = privacy!, leaderboardId = board!, leaderboardId2 = board2!,
            shareCaption = caption!, findGameJp = findJp!, findGameEn = findEn!, decideLabel = decide!, cancelLabel = cancel!,
            closeLabel = close!,
        };
    }

    // A string or null, as the serializer takes them; anything else is a broken file.
    private static string? Text(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.String => p.Value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException("outside-links.json: " + p.Name + " is not a string"),
    };
}

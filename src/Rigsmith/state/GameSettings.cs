using System.Globalization;
using System.Text;
using System.Text.Json;
using Rigsmith.Platform.Files;

namespace Rigsmith.State;

/// <summary>The build's settings, read from rigsmith.settings.json beside the game.</summary>
public sealed class GameSettings
{
    public const string FileName = "rigsmith.settings.json";

    /// <summary>A dozen short texts need a few hundred bytes; anything near this is not a settings file.</summary>
    public const int MaxBytes = 64 * 1024;

    private static GameSettings? _current;

    public string StorePagePrefix { get; init; } = "https://store.rigsmith.example/app/";

    public string SocialPageLink { get; init; } = "https://social.rigsmith.example/rigsmith";

    public string LikeAppLink { get; init; } = "fb://page/100000000000000";

    public string LikeWebLink { get; init; } = "https://social.rigsmith.example/rigsmith";

    public string BrowserSearchLink { get; init; } = "https://duckduckgo.com/";

    public string ShareTagline { get; init; } = "Build PCs for your clients in your own workshop!";

    public string ShareStoreLink { get; init; } = "https://store.rigsmith.example/app/com.rigsmith.workshop";

    public string InterstitialId { get; init; } = "house-interstitial-live";

    public string VideoId { get; init; } = "house-video-live";

    public string InterstitialIdTest { get; init; } = "house-interstitial-test";

    public string VideoIdTest { get; init; } = "house-video-test";

    public bool EnableTestAds { get; init; } = true;

    /// <summary>The settings of this run: the file beside the game, or the built-in values when it is missing.</summary>
    public static GameSettings Current
    {
        get => _current ??= LoadBesideGame();
        set => _current = value;
    }

    /// <summary>The file beside the game; throws InvalidDataException naming the file when it cannot be used.</summary>
    public static GameSettings LoadBesideGame() => Load(BesideGame(AppContext.BaseDirectory));

    /// <summary>
    /// The settings file of a game in <paramref name="programFolder"/>: beside the program, or in a macOS
    /// bundle's Contents/Resources when the program is in its Contents/MacOS.
    /// </summary>
    public static string BesideGame(string programFolder)
    {
        var beside = Path.Combine(programFolder, FileName);
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(programFolder));
        if (File.Exists(beside) || folder.Name != "MacOS" || folder.Parent is not { Name: "Contents" } contents) return beside;
        var resources = Path.Combine(contents.FullName, "Resources", FileName);
        return File.Exists(resources) ? resources : beside;
    }

    public static GameSettings Load(string path)
    {
        byte[] utf8;
        try
        {
            utf8 = RegularFile.Read(path, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the settings file cannot be read ({e.Message})", e);
        }
        // A byte-order mark, as some editors write, is no part of the JSON.
        return utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Parse(utf8.AsSpan(3), path) : Parse(utf8, path);
    }

    /// <summary>Reads settings JSON; a broken file names itself and the problem.</summary>
    public static GameSettings Parse(string json, string source) => Parse(Encoding.UTF8.GetBytes(json), source);

    private static GameSettings Parse(ReadOnlySpan<byte> utf8, string source)
    {
        try
        {
            return Read(utf8);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: the settings file is not valid: {Worded(e)}", e);
        }
    }

    // The JSON reader counts lines from 0 in words of its own; say the line as every other message does.
    private static string Worded(JsonException e)
    {
        int at = e.Message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (at < 0 || e.LineNumber is not { } line) return e.Message;
        return $"{e.Message[..at].TrimEnd('.')} (line {(line + 1).ToString(CultureInfo.InvariantCulture)})";
    }

    // Read token by token: the serializer would cost every start some 50 ms of setting itself up for one small object.
    private static GameSettings Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IndexOfAnyExcept(" \t\r\n"u8) < 0) throw new JsonException("the file holds no settings (line 1)");
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the settings must be one JSON object");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        bool? testAds = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (name == nameof(EnableTestAds))
            {
                if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
                    throw Wrong(utf8, reader.TokenStartIndex, name, "must be true or false");
                testAds = reader.GetBoolean();
            }
            else if (Array.IndexOf(TextNames, name) >= 0)
            {
                if (reader.TokenType != JsonTokenType.String)
                    throw Wrong(utf8, reader.TokenStartIndex, name, "must be a text in quotes");
                texts[name] = reader.GetString()!;
            }
            else
            {
                throw Wrong(utf8, reader.TokenStartIndex, name, "is not a setting of this game");
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the settings object is not closed");
        // Anything after the object is an error of the reader's own (it allows one value only).
        if (reader.Read()) throw new JsonException("the file holds more than one JSON value");
        var d = new GameSettings();
        string Text(string name, string fallback) => texts.TryGetValue(name, out var value) ? value : fallback;
        return new GameSettings
        {
            StorePagePrefix = Text(nameof(StorePagePrefix), d.StorePagePrefix),
            SocialPageLink = Text(nameof(SocialPageLink), d.SocialPageLink),
            LikeAppLink = Text(nameof(LikeAppLink), d.LikeAppLink),
            LikeWebLink = Text(nameof(LikeWebLink), d.LikeWebLink),
            BrowserSearchLink = Text(nameof(BrowserSearchLink), d.BrowserSearchLink),
            ShareTagline = Text(nameof(ShareTagline), d.ShareTagline),
            ShareStoreLink = Text(nameof(ShareStoreLink), d.ShareStoreLink),
            InterstitialId = Text(nameof(InterstitialId), d.InterstitialId),
            VideoId = Text(nameof(VideoId), d.VideoId),
            InterstitialIdTest = Text(nameof(InterstitialIdTest), d.InterstitialIdTest),
            VideoIdTest = Text(nameof(VideoIdTest), d.VideoIdTest),
            EnableTestAds = testAds ?? d.EnableTestAds,
        };
    }

    private static readonly string[] TextNames =
    [
        nameof(StorePagePrefix), nameof(SocialPageLink), nameof(LikeAppLink), nameof(LikeWebLink), nameof(BrowserSearchLink),
        nameof(ShareTagline), nameof(ShareStoreLink), nameof(InterstitialId), nameof(VideoId), nameof(InterstitialIdTest), nameof(VideoIdTest),
    ];

    /// <summary>A setting that cannot be taken, with the line of the file it stands on.</summary>
    private static JsonException Wrong(ReadOnlySpan<byte> utf8, long at, string name, string what) =>
        new($"'{name}' {what} (line {1 + utf8[..(int)at].Count((byte)'\n')})");
}

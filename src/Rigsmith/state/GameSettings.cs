using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rigsmith.State;

/// <summary>The build's settings, read from rigsmith.settings.json beside the game.</summary>
public sealed class GameSettings
{
    public const string FileName = "rigsmith.settings.json";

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
    public static GameSettings LoadBesideGame() => Load(Path.Combine(AppContext.BaseDirectory, FileName));

    public static GameSettings Load(string path)
    {
        if (!File.Exists(path)) return new GameSettings();
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the settings file cannot be read ({e.Message})", e);
        }
        return Parse(json, path);
    }

    /// <summary>Reads settings JSON; a broken file names itself and the problem.</summary>
    public static GameSettings Parse(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize(json, SettingsJsonContext.Default.GameSettings)
                   ?? throw new InvalidDataException($"{source}: the settings are empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: the settings file is not valid: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new InvalidDataException($"{source}: the settings file is not valid: {e.Message}", e);
        }
    }
}

[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;

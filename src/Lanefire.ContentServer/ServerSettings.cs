using System.Text.Json;

namespace Lanefire.ContentServer;

/// <summary>The parts of the game's build settings file (settings.json) the content server needs.</summary>
public static class ServerSettings
{
    /// <summary>Environment variable that overrides the URL-signing key of the settings file.</summary>
    public const string SignKeyVariable = "LANEFIRE_URL_SIGN_KEY";

    /// <summary>The URL-signing key: the environment variable if set, else "urlSignKey" of the settings file, else "".</summary>
    public static string ReadSignKey(string settingsPath)
    {
        var fromEnv = Environment.GetEnvironmentVariable(SignKeyVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        if (!File.Exists(settingsPath)) return "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(settingsPath));
            return doc.RootElement.TryGetProperty("urlSignKey", out var key) && key.ValueKind == JsonValueKind.String ? key.GetString() ?? "" : "";
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine($"ContentServer: settings file {settingsPath} is not valid JSON: {e.Message}");
            return "";
        }
    }
}

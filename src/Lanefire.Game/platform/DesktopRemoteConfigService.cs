/*
 * Serves string settings from two layers: activated values first, then defaults, then an empty
 * string. FetchAsync parses the downloaded text into a pending map that lookups do not see, and
 * Activate makes that map the active one. A failed download or parse records its reason and
 * throws, leaving pending and active values as they were. Callers that use FetchAsync alone see
 * its values after the next FetchAndActivateAsync.
 */
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The desktop remote-configuration service: a flat JSON object of string values fetched over HTTP (from the content
/// server), defaults until fetched values are activated.
/// </summary>
public sealed class DesktopRemoteConfigService : IRemoteConfigService
{
    private readonly Func<Task<WebResult>> _fetch;
    private readonly Dictionary<string, string> _defaults = new();
    private Dictionary<string, string> _active = new();
    private Dictionary<string, string>? _fetched;

    /// <summary>Fetches with <paramref name="fetch"/> (a GET of the remote-configuration file).</summary>
    public DesktopRemoteConfigService(Func<Task<WebResult>> fetch)
    {
        _fetch = fetch;
    }

    /// <inheritdoc />
    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.Pending;

    /// <inheritdoc />
    public RemoteConfigFailureReason LastFetchFailureReason { get; private set; }

    /// <inheritdoc />
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        // Merges into earlier defaults: a repeated key is overwritten, other keys stay.
        foreach (var (key, value) in defaults) _defaults[key] = value;
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public async Task FetchAsync()
    {
        var result = await _fetch();
        if (!result.Ok)
        {
            Fail(RemoteConfigFailureReason.Error);
            throw new IOException("remote configuration fetch failed: " + result.Error);
        }
        // A null body becomes empty text, which is not valid JSON, so it ends as Malformed below.
        var values = Parse(result.Text ?? "");
        if (values == null)
        {
            Fail(RemoteConfigFailureReason.Malformed);
            throw new InvalidDataException("remote configuration is not a JSON object");
        }
        _fetched = values;
        LastFetchStatus = RemoteConfigFetchStatus.Success;
        LastFetchFailureReason = RemoteConfigFailureReason.Invalid;
    }

    /// <inheritdoc />
    public async Task FetchAndActivateAsync()
    {
        // Publishes values left pending by an earlier fetch, so they take effect even if the fetch
        // below throws and skips the second Activate.
        Activate();
        await FetchAsync();
        Activate();
    }

    /// <inheritdoc />
    public string GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : "";

    private void Activate()
    {
        // Replaces the whole map, so a key absent from the latest fetch falls back to its default.
        if (_fetched != null) _active = new Dictionary<string, string>(_fetched);
    }

    private void Fail(RemoteConfigFailureReason reason)
    {
        LastFetchStatus = RemoteConfigFetchStatus.Failure;
        LastFetchFailureReason = reason;
    }

    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // Non-strings keep their JSON text: 3 becomes "3", true becomes "true", null
                // becomes "null". A repeated name keeps its last value.
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

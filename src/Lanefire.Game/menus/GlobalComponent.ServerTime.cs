using System.Globalization;
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class GlobalComponent
{
    /// <summary>The last server time received, seconds since 1970; 0 until then.</summary>
    public static long timestamp { get => w_timestamp.Value; set => w_timestamp.Value = value; }

    private static readonly WorldLocal<long> w_timestamp = new(static () => default);

    /// <summary>Asks the time service for a clock the player cannot set; <paramref name="action"/> gets true when <see cref="timestamp"/> was set.</summary>
    public void reqTaoBaoTime(Action<bool>? action)
    {
        var baseUrl = BuildSettings.current.timeServiceUrl;
        var http = HttpUtil.s_instance;
        if (baseUrl.Length == 0 || http == null)
        {
            FirebaseUtil.LogEvent("获取时间戳失败");
            action?.Invoke(false);
            return;
        }
        http.reqGet(baseUrl + "rest/api3.do?api=mtop.common.getTimestamp", (ok, text) => onServerTime(ok, text, action));
    }

    /// <summary>Reads the answer of the time service: the member "data" parsed again as an object, its "t" in milliseconds.</summary>
    public static void onServerTime(bool ok, string text, Action<bool>? action)
    {
        if (!ok)
        {
            FirebaseUtil.LogEvent("获取时间戳失败");
            action?.Invoke(false);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("data", out var data))
            {
                action?.Invoke(false);
                return;
            }
            using var inner = JsonDocument.Parse(data.ValueKind == JsonValueKind.String ? data.GetString()! : data.GetRawText());
            if (!inner.RootElement.TryGetProperty("t", out var t))
            {
                action?.Invoke(false);
                return;
            }
            var ms = t.ValueKind == JsonValueKind.Number ? t.GetInt64() : long.Parse(t.GetString()!, NumberStyles.Integer, CultureInfo.InvariantCulture);
            timestamp = ms / 1000;
            Debug.Log("获取时间戳：" + timestamp);
            action?.Invoke(true);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or ArgumentNullException)
        {
            Debug.LogException("获取时间戳失败：" + e.Message, e);
            FirebaseUtil.LogEvent("获取时间戳失败_异常");
            action?.Invoke(false);
        }
    }
}

using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The remote configuration: fetched once per start as "config-" + version + ".json", parsed over the defaults,
/// then the device rules decide whether advertising starts.
/// </summary>
public static class Config
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        // Only the listed members count; the file's other members are ignored.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>The settings in force; <see cref="getConfigData"/> creates the defaults on first use.</summary>
    public static ConfigData? configData { get => w_configData.Value; set => w_configData.Value = value; }

    private static readonly WorldLocal<ConfigData?> w_configData = new(static () => default);

    /// <summary>The device is excluded from advertising for the rest of the run.</summary>
    public static bool isDisableDevice { get => w_isDisableDevice.Value; set => w_isDisableDevice.Value = value; }

    private static readonly WorldLocal<bool> w_isDisableDevice = new(static () => default);

    /// <summary>An answer is still awaited; the shell's time-out clears it.</summary>
    public static bool isCallBack { get => w_isCallBack.Value; set => w_isCallBack.Value = value; }

    private static readonly WorldLocal<bool> w_isCallBack = new(static () => true);

    /// <summary>The completion callback given to <see cref="req"/>.</summary>
    public static Action? action { get => w_action.Value; set => w_action.Value = value; }

    private static readonly WorldLocal<Action?> w_action = new(static () => default);

    /// <summary>The name of this version's configuration file.</summary>
    public static string configFileName => "config-" + Application.Version + ".json";

    /// <summary>Starts the fetch; <paramref name="action"/> runs once when the answer has been handled (not when it is late).</summary>
    public static void req(Action? action)
    {
        Config.action = action;
        var http = HttpUtil.s_instance;
        if (http == null)
        {
            callBack(false, "");
            return;
        }
        http.downFile(configFileName, callBack);
    }

    /// <summary>The settings in force: defaults until an answer has been parsed, and after any failure.</summary>
    public static ConfigData getConfigData() => configData ??= new ConfigData();

    /// <summary>Handles the answer of the fetch.</summary>
    public static void callBack(bool result, string data)
    {
        if (!isCallBack)
        {
            Debug.Log("Config.callBack  下载已超时，不处理");
            return;
        }
        Debug.Log("Config.callBack  " + (result ? "True" : "False") + "  " + data);
        var version = new Dictionary<string, string> { ["version"] = Application.Version };
        if (result)
        {
            FirebaseUtil.LogEventWithParam("update_config_success", version);
            try
            {
                configData = JsonSerializer.Deserialize<ConfigData>(data, s_json) ?? throw new JsonException("the configuration is null");
                doLogic(true);
            }
            catch (Exception e)
            {
                Debug.LogException("Config.callBack解析异常：" + e.Message, e);
                doLogic(false);
            }
        }
        else
        {
            FirebaseUtil.LogEventWithParam("update_config_fail", version);
            Debug.LogError("获取配置表失败：" + HttpUtil.getDownFileUrl(configFileName));
            doLogic(false);
        }
        action?.Invoke();
    }

    /// <summary>Applies the device rules: a low-memory tablet or a listed model is excluded; otherwise advertising starts.</summary>
    public static void doLogic(bool isSuccess)
    {
        Debug.Log("Config.doLogic");
        var platform = PlatformUtil.getInstance();
        var model = platform.getDeviceModel();
        Debug.Log("当前机型:" + model);
        if (!isSuccess) configData = new ConfigData();
        if (PlatformUtil.s_totalRam <= 1499999999 && CommonUtil.isTablet())
        {
            Debug.Log("该设备为禁用机型_1G内存平板");
            isDisableDevice = true;
        }
        if (!isDisableDevice)
        {
            foreach (var entry in getConfigData().disableDevice.Split(';'))
            {
                if (entry.Length == 0) continue;
                if (string.Equals(entry, model, StringComparison.OrdinalIgnoreCase))
                {
                    Debug.Log("该设备为禁用机型_" + model);
                    isDisableDevice = true;
                    break;
                }
            }
        }
        if (!isDisableDevice) AdManager.init();
    }
}

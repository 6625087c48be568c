using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The popup that shows a level song's download progress; closing it does not stop the download.</summary>
public sealed class DownMusicLayerScript : LayerBase
{
    /// <summary>The open popup, or null.</summary>
    public static DownMusicLayerScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<DownMusicLayerScript?> w_s_instance = new(static () => default);

    /// <summary>The bar's background; its size is the full bar.</summary>
    public RectTransform? progress_bg;

    /// <summary>The bar's fill.</summary>
    public RectTransform? progress_front;

    /// <summary>The percentage text.</summary>
    public Text? text_loading;

    /// <summary>The song being downloaded (for analytics).</summary>
    public int songId;

    /// <summary>The full bar size, canvas units, read on the first frame.</summary>
    public Vector2 progressSize;

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        if (progress_bg != null) progressSize = progress_bg.SizeDelta;
        setProgress(0);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Shows <paramref name="progress"/> (0..1) on the bar and as a whole percentage.</summary>
    public void setProgress(float progress)
    {
        if (progress_front != null) progress_front.SizeDelta = new Vector2(progressSize.X * progress, progressSize.Y);
        if (text_loading != null) text_loading.Value = (int)(progress * 100) + "%";
    }

    /// <summary>The close button: reports the cancel and closes; the download goes on.</summary>
    public void onClickClose()
    {
        FirebaseUtil.LogEvent("歌曲体验_歌曲" + songId + "取消下载");
        close();
    }

    /// <summary>Closes the popup.</summary>
    public void close()
    {
        if (s_instance == this) s_instance = null;
        World.Current?.Destroy(GameObject);
    }
}

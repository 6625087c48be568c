using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Plays sprite-sequence animations on UI images at 6, 9 or 12 frames per second, looping or once with an end
/// callback. One component on its own object "FrameAnimationUtil", kept across scenes.
/// </summary>
public sealed partial class FrameAnimationUtil : Behaviour
{
    /// <summary>The most frames one animation loads (path + "1" to path + "99").</summary>
    public const int MaxFrames = 99;

    /// <summary>The one instance, or null before first use.</summary>
    public static FrameAnimationUtil? instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<FrameAnimationUtil?> w_instance = new(static () => default);

    /// <summary>Running animations in order of start.</summary>
    public readonly List<FrameData> frameDataList = new();

    /// <summary>Shows a debug read-out of the running animations.</summary>
    public bool isShowInfo;

    /// <summary>The debug read-out, when shown.</summary>
    public Text? infoBoard;

    /// <summary>The instance, created on first use on a new object kept across scenes.</summary>
    public static FrameAnimationUtil getInstance()
    {
        if (instance is { IsAlive: true } live) return live;
        var go = new GameObject("FrameAnimationUtil");
        go.World.DontDestroyOnLoad(go);
        instance = go.AddComponent<FrameAnimationUtil>();
        return instance;
    }

    /// <summary>Starts an animation of the frames path + "1" ... on <paramref name="image"/>, replacing one already running on it.</summary>
    public void startAnimation(Image? image, string path, FrameAnimationSpeed speed, bool isLoop, AnimationEnd? animationEnd)
    {
        if (image != null) stopAnimation(image);
        frameDataList.Add(new FrameData(image, path, speed, isLoop, animationEnd));
    }

    /// <summary>Stops the first animation on <paramref name="image"/>; no end callback.</summary>
    public void stopAnimation(Image image)
    {
        foreach (var data in frameDataList)
        {
            if (!ReferenceEquals(data.image, image)) continue;
            data.image = null;
            return;
        }
    }

    /// <summary>Forgets every animation; no callbacks.</summary>
    public void clearAll() => frameDataList.Clear();

    /// <inheritdoc />
    protected override void Start()
    {
        InvokeRepeating(Timer_low, 0.1f, 0.16666667f);
        InvokeRepeating(Timer_normal, 0.1f, 0.11111111f);
        InvokeRepeating(Timer_quick, 0.1f, 0.083333336f);
        if (isShowInfo) createInfoBoard();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (var i = frameDataList.Count - 1; i >= 0; i--)
            if (!frameDataList[i].isRunning) frameDataList.RemoveAt(i);
        if (isShowInfo && infoBoard != null)
        {
            var loops = frameDataList.Count(d => d.isLoop);
            infoBoard.Value = "loop count:" + loops + "  notloopCount:" + (frameDataList.Count - loops);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The 6-per-second step; it ends at the first animation that finishes.</summary>
    public void Timer_low() => step(FrameAnimationSpeed.low, stopAtEnd: true);

    /// <summary>The 9-per-second step.</summary>
    public void Timer_normal() => step(FrameAnimationSpeed.normal, stopAtEnd: false);

    /// <summary>The 12-per-second step.</summary>
    public void Timer_quick() => step(FrameAnimationSpeed.quick, stopAtEnd: false);

    private void step(FrameAnimationSpeed speed, bool stopAtEnd)
    {
        // Callbacks may start new animations; they join the list and wait for the next step.
        var count = frameDataList.Count;
        for (var i = 0; i < count && i < frameDataList.Count; i++)
        {
            var data = frameDataList[i];
            if (data.speed != speed || !data.isRunning) continue;
            // A looping animation without frames has nothing to show and must not disturb the others.
            if (data.sprites.Count == 0 && data.isLoop) continue;
            if (data.curIndex < data.sprites.Count - 1)
            {
                data.curIndex++;
            }
            else if (data.isLoop)
            {
                data.curIndex = 0;
            }
            else
            {
                data.image = null;
                data.animationEnd?.Invoke();
                if (stopAtEnd) return;
                continue;
            }
            if (data.image != null) data.image.Sprite = data.sprites[data.curIndex];
        }
    }

    private void createInfoBoard()
    {
        var canvas = World.Require().Find("Canvas_High")?.Transform;
        if (canvas == null) return;
        infoBoard = CommonUtil.createObjFromPrefab(canvas, "Prefabs/UI/Text")?.GetComponent<Text>();
        var button = CommonUtil.createObjFromPrefab(canvas, "Prefabs/UI/Button");
        if (button == null) return;
        var label = button.GetComponentInChildren<Text>();
        if (label != null) label.Value = "打印动画";
        button.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            foreach (var d in frameDataList) Debug.Log("动画：" + (d.image?.Name ?? "") + "  " + d.path);
        });
    }
}

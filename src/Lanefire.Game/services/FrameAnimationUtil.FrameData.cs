using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class FrameAnimationUtil
{
    /// <summary>Called once when a non-looping animation ends.</summary>
    public delegate void AnimationEnd();

    /// <summary>One running sprite-sequence animation.</summary>
    public sealed class FrameData
    {
        /// <summary>The image being animated; cleared to stop the animation.</summary>
        public Image? image;

        /// <summary>Resource path prefix of the frames (frames are path + "1", path + "2", ...).</summary>
        public string path = "";

        /// <summary>The frames, loaded when created.</summary>
        public List<Sprite> sprites = new();

        /// <summary>Which timer advances it.</summary>
        public FrameAnimationSpeed speed = FrameAnimationSpeed.normal;

        /// <summary>Index of the frame shown.</summary>
        public int curIndex;

        /// <summary>Loops, or stops at the last frame.</summary>
        public bool isLoop = true;

        /// <summary>Called once when a non-looping animation ends, or null.</summary>
        public AnimationEnd? animationEnd;

        /// <summary>Loads up to <see cref="MaxFrames"/> frames and shows the first one on the image.</summary>
        public FrameData(Image? image, string path, FrameAnimationSpeed speed, bool isLoop, AnimationEnd? animationEnd)
        {
            this.image = image;
            this.path = path;
            this.speed = speed;
            this.isLoop = isLoop;
            this.animationEnd = animationEnd;
            for (var i = 1; i <= MaxFrames; i++)
            {
                var sprite = CommonUtil.getSprite(path + i);
                if (sprite == null) break;
                sprites.Add(sprite);
            }
            if (sprites.Count == 0) Debug.LogError("FrameData 动画路径不存在：" + path);
            else if (image == null) Debug.LogError("FrameData image为空  " + path);
            else image.Sprite = sprites[0];
        }

        /// <summary>True while the animation still has a live image.</summary>
        public bool isRunning => image is { IsAlive: true };
    }
}

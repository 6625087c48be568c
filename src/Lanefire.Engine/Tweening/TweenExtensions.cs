using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Moves, rotations, scales and fades as tweens on transforms, rect transforms and coloured things.</summary>
public static class TweenExtensions
{
    private static readonly Func<Vector3, Vector3, float, Vector3> V3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> V2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<float, float, float, float> F = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> Q = static (a, b, t) => Quaternion.Slerp(a, b, t);
    private static readonly Func<Color, Color, float, Color> C = static (a, b, t) => Color.LerpUnclamped(a, b, t);

    /// <summary>Tweens the world position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween<Vector3> DoMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration, V3, t);

    /// <summary>Tweens the world x.</summary>
    public static Tween<float> DoMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, to, duration, F, t);

    /// <summary>Tweens the world y.</summary>
    public static Tween<float> DoMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, to, duration, F, t);

    /// <summary>Tweens the world z.</summary>
    public static Tween<float> DoMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, to, duration, F, t);

    /// <summary>Tweens the local position.</summary>
    public static Tween<Vector3> DoLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, V3, t);

    /// <summary>Tweens the local x.</summary>
    public static Tween<float> DoLocalMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration, F, t);

    /// <summary>Tweens the local y.</summary>
    public static Tween<float> DoLocalMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration, F, t);

    /// <summary>Tweens the local z.</summary>
    public static Tween<float> DoLocalMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, to, duration, F, t);

    /// <summary>Tweens the world rotation to Euler angles in degrees (shortest way).</summary>
    public static Tween<Quaternion> DoRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, EulerMath.FromEuler(eulerDegrees), duration, Q, t);

    /// <summary>Tweens the local rotation to Euler angles in degrees (shortest way).</summary>
    public static Tween<Quaternion> DoLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, EulerMath.FromEuler(eulerDegrees), duration, Q, t);

    /// <summary>
    /// Spins the local rotation by Euler degrees over the duration, turns of more than 180 degrees included
    /// (each loop adds the same turn).
    /// </summary>
    public static Tween<Vector3> DoLocalRotateBy(this Transform t, Vector3 byDegrees, float duration)
    {
        var baseRotation = t.LocalRotation;
        var angle = Vector3.Zero;
        return Tween.To(() => angle, v => { angle = v; t.LocalRotation = baseRotation * EulerMath.FromEuler(v); }, byDegrees, duration, V3, t);
    }

    /// <summary>Tweens the local scale.</summary>
    public static Tween<Vector3> DoScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration, V3, t);

    /// <summary>Tweens the local scale to a uniform value.</summary>
    public static Tween<Vector3> DoScale(this Transform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    /// <summary>Tweens the local scale's x.</summary>
    public static Tween<float> DoScaleX(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, to, duration, F, t);

    /// <summary>Tweens the local scale's y.</summary>
    public static Tween<float> DoScaleY(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, to, duration, F, t);

    /// <summary>Tweens the anchored position, canvas units.</summary>
    public static Tween<Vector2> DoAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration, V2, t);

    /// <summary>Tweens the anchored x, canvas units.</summary>
    public static Tween<float> DoAnchorPosX(this RectTransform t, float to, float duration) =>
        Tween.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, to, duration, F, t);

    /// <summary>Tweens the anchored y, canvas units.</summary>
    public static Tween<float> DoAnchorPosY(this RectTransform t, float to, float duration) =>
        Tween.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, to, duration, F, t);

    /// <summary>Tweens the size delta, canvas units.</summary>
    public static Tween<Vector2> DoSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, to, duration, V2, t);

    /// <summary>Tweens the alpha of a colour target (0..1).</summary>
    public static Tween<float> DoFade(this IColorTarget c, float to, float duration) =>
        Tween.To(() => c.Color.A, v => c.Color = c.Color with { A = v }, to, duration, F, c);

    /// <summary>Tweens the colour of a colour target.</summary>
    public static Tween<Color> DoColor(this IColorTarget c, Color to, float duration) =>
        Tween.To(() => c.Color, v => c.Color = v, to, duration, C, c);

    /// <summary>Kills the tweens linked to this transform; with complete they jump to their end first.</summary>
    public static int DoKill(this Transform t, bool complete = false) => World.Current?.Tweens.Kill(t, complete) ?? 0;

    /// <summary>Kills the tweens linked to this colour target.</summary>
    public static int DoKill(this IColorTarget c, bool complete = false) => World.Current?.Tweens.Kill(c, complete) ?? 0;
}

using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class CommonUtil
{
    /// <summary>True when the shorter screen side over the longer one (pixels) is above 0.6; a square screen counts.</summary>
    public static bool isTablet() => isTablet((int)Pointer.ScreenSize.X, (int)Pointer.ScreenSize.Y);

    /// <summary>True when the shorter side over the longer side of a screen of these pixels is above 0.6.</summary>
    public static bool isTablet(int width, int height)
    {
        var shorter = Math.Min(width, height);
        var longer = Math.Max(width, height);
        return longer > 0 && (float)shorter / longer > 0.6f;
    }

    /// <summary>Euclidean distance of two objects' world positions, world units.</summary>
    public static float twoObjDistance_3D(GameObject obj1, GameObject obj2) =>
        Vector3.Distance(obj1.Transform.Position, obj2.Transform.Position);

    /// <summary>Distance of two objects' world positions projected on x and z, world units.</summary>
    public static float twoObjDistance_2D(GameObject obj1, GameObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }

    /// <summary>Distance of two 2D points.</summary>
    public static float twoObjDistance_2D(Vector2 vec1, Vector2 vec2) => Vector2.Distance(vec1, vec2);

    /// <summary>Distance of two objects' world positions projected on y and z, world units.</summary>
    public static float twoObjDistance_2D_2(GameObject obj1, GameObject obj2)
    {
        var a = obj1.Transform.Position;
        var b = obj2.Transform.Position;
        return Vector2.Distance(new Vector2(a.Y, a.Z), new Vector2(b.Y, b.Z));
    }

    /// <summary>
    /// The device's identifier. The desktop has none to report, so it is a stable digest of the machine and
    /// user names (no personal text leaves the digest).
    /// </summary>
    public static string getUID() => GetMD5(Environment.MachineName + "/" + Environment.UserName);

    /// <summary>Sets an object's local scale to (1, 1, 1) when visible, (0, 1, 1) when hidden.</summary>
    public static void setVisible(GameObject obj, bool visible) =>
        obj.Transform.LocalScale = visible ? Vector3.One : new Vector3(0, 1, 1);
}

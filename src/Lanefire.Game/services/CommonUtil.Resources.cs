using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class CommonUtil
{
    /// <summary>The sprite at a resource path, or null.</summary>
    public static Sprite? getSprite(string path) => Resources.Load<Sprite>(path);

    /// <summary>The texture at a resource path, or null.</summary>
    public static Texture? GetTexture(string fullPath) => Resources.Load<Texture>(fullPath);

    /// <summary>The material at a resource path, or null.</summary>
    public static Material? GetMaterial(string fullPath) => Resources.Load<Material>(fullPath);

    /// <summary>Sets the image's sprite to the one at the path (none when there is no sprite there).</summary>
    public static void setImageSprite(Image image, string path) => image.Sprite = getSprite(path);

    /// <summary>A copy of the template at the path under <paramref name="parent"/>, or null when there is no template.</summary>
    public static GameObject? createObjFromPrefab(Transform? parent, string path) => World.Current?.Instantiate(path, parent);
}

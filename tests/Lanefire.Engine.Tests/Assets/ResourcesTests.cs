/*
 * Checks how Resources.Load turns a path into an asset from four sources: files below Root,
 * registered prefabs, registered objects and loader functions. The constructor points
 * Resources.Root at a temporary folder and writes its files before a test loads anything. Paths
 * carry no file extension, and a path that leads nowhere gives null instead of an exception.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Assets;

public sealed class ResourcesTests : EngineFixture
{
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-res-").FullName;

    public ResourcesTests()
    {
        Resources.Root = _root;
        Directory.CreateDirectory(Path.Combine(_root, "datas"));
        File.WriteAllText(Path.Combine(_root, "datas", "base.json"), "\uFEFF[{\"id\":1}]");
        // Lies in the parent of the root, so "../secret" names a file that does exist; a null
        // result then shows that the path was refused, not that nothing was there.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "secret.json"), "outside");
    }

    [Fact]
    public void Load_TextAsset_StripsByteOrderMarkAndCaches()
    {
        var a = Resources.Load<TextAsset>("datas/base");
        Assert.Equal("[{\"id\":1}]", a!.Text);
        Assert.Same(a, Resources.Load<TextAsset>("datas/base"));
    }

    [Theory]
    [InlineData("datas/missing")]
    [InlineData("")]
    [InlineData("../secret")]
    [InlineData("datas/../../secret")]
    public void Load_MissingOrOutsidePath_ReturnsNull(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
    }

    [Fact]
    public void Prefabs_BuildFreshObjects_AndMissingPathsGiveNull()
    {
        // The factory makes a new object for each call, so two instantiations give two children
        // under the root.
        PrefabRegistry.Register("Prefabs/Test/Coin", parent => new GameObject("coin", parent));
        var root = new GameObject("root");
        var a = World.Instantiate("Prefabs/Test/Coin", root.Transform);
        var b = Resources.Load<Prefab>("Prefabs/Test/Coin")!.Instantiate(root.Transform);
        Assert.NotSame(a, b);
        Assert.Equal(2, root.Transform.ChildCount);
        Debug.WriteToConsole = false;
        Assert.Null(World.Instantiate("Prefabs/Test/None"));
        Assert.Null(Resources.Load<Prefab>("Prefabs/Test/None"));
    }

    [Fact]
    public void Loaders_AndRegisteredAssets_ServeOtherKinds()
    {
        var tex = Texture.Solid("white", Color.White);
        Resources.Register("Textures/white", tex);
        // The loader answers for a single path and returns null for others, which Load passes on
        // as null.
        Resources.AddLoader<SpriteAtlas>(p => p == "Atlas/main" ? new SpriteAtlas("main", tex) : null);
        Assert.Same(tex, Resources.Load<Texture>("Textures/white"));
        Assert.Equal("main", Resources.Load<SpriteAtlas>("Atlas/main")!.Name);
        Assert.Null(Resources.Load<SpriteAtlas>("Atlas/other"));
    }

    protected override void Dispose(bool disposing)
    {
        Directory.Delete(_root, true);
    }
}

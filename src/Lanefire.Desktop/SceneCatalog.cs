using Lanefire.Desktop.Showcase;

namespace Lanefire.Desktop;

/// <summary>The scenes the desktop program can open by name.</summary>
internal static class SceneCatalog
{
    /// <summary>The names accepted by --scene.</summary>
    public static readonly string[] Names = ["showcase"];

    /// <summary>Builds the named scene in the current world; false for an unknown name.</summary>
    public static bool TryBuild(string name)
    {
        switch (name)
        {
            case "showcase":
                ShowcaseScene.Build();
                return true;
            default:
                return false;
        }
    }
}

using Lanefire.Content;
using Lanefire.Desktop.Rigs;
using Lanefire.Desktop.Showcase;

namespace Lanefire.Desktop;

/// <summary>The scenes the desktop program can open by name.</summary>
internal static class SceneCatalog
{
    /// <summary>The names accepted by --scene.</summary>
    public static readonly string[] Names = ["game", "showcase", "world", "rigs"];

    /// <summary>Builds the named scene in the current world (the world viewer takes --world and --color); false for an unknown name.</summary>
    public static bool TryBuild(string name, CommandLine? options = null)
    {
        switch (name)
        {
            case "game":
                GameBoot.start();
                return true;
            case "showcase":
                ShowcaseScene.Build();
                return true;
            case "world":
                WorldPreview.build(options?.World ?? 1, options?.Color ?? 1);
                return true;
            case "rigs":
                RigsScene.Build();
                return true;
            default:
                return false;
        }
    }
}

using Lanefire.Engine;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// The engine showcase: a night road with glowing lane blocks, a ring and a particle burst under fog, and a
/// rounded UI panel with buttons, a toggle, a slider, a radial gauge and all eleven interface languages.
/// Kept for the window tests until the game's own start scene exists.
/// </summary>
internal static class ShowcaseScene
{
    public static void Build()
    {
        var atlas = ShowcaseAtlas.Paint();
        Resources.Register(ShowcaseAtlas.Name, atlas);
        var director = new GameObject("Showcase");
        var motion = director.AddComponent<ShowcaseMotion>();
        ShowcaseWorld.Build(motion);
        ShowcaseUi.Build(atlas, motion);
    }
}

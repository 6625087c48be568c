/*
 * Instantiates the results panel and the popup templates in the test world and inspects the object
 * trees that come out. The tests call ContentRegistry.registerAll before they instantiate a
 * template by its path. One test walks the images for missing sprites; the other two read the
 * script components' references and, for the results panel, look children up by name.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.results;

/// <summary>The results and popup templates: every picture painted, every reference the scripts use wired.</summary>
public sealed class ResultsTemplateTests : GameTestBase
{
    [Theory]
    [InlineData(GameOverPanelTemplate.Path)]
    [InlineData(NewUserGuideLayerTemplate.Path)]
    [InlineData(UnlockLayerTemplate.Path)]
    [InlineData(NewUserGiftLayerTemplate.Path)]
    public void Template_EveryImageHasItsSprite(string path)
    {
        ContentRegistry.registerAll();
        var root = World.Instantiate(path)!;
        // Inactive children are searched too, so a picture hidden at the start is still checked.
        // An image named "Mask" is exempt, and collecting names rather than a count makes a
        // failure list the unpainted images.
        var missing = root.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Sprite == null && i.Name != "Mask")
            .Select(i => i.Name)
            .ToList();
        Assert.Empty(missing);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ResultsPanel_WiresEveryReference_AndHasTheChildrenThePanelLooksUp()
    {
        ContentRegistry.registerAll();
        var root = World.Instantiate(GameOverPanelTemplate.Path)!;
        var s = root.GetComponent<GameOverScript>()!;
        object?[] refs = [s.btn_ad, s.btn_play, s.dataChange, s.songName, s.zuanshi_addNum, s.jinbi_addNum, s.img_aixin, s.tuijianSong, s.text_title];
        Assert.DoesNotContain(null, refs);
        foreach (var path in new[] { "star1/ZK2_UIEF_Star_002", "star2/ZK2_UIEF_Star_002", "star3/ZK2_UIEF_Star_002" })
            Assert.NotNull(root.Transform.Find(path));
        // Children are found by name here, so renaming one in the template fails the test even
        // when the references above are wired.
        Assert.NotNull(s.dataChange!.Find("zuanshi_icon"));
        Assert.NotNull(s.dataChange.Find("jinbi_icon"));
        Assert.NotNull(s.tuijianSong!.Find("name"));
        Assert.NotNull(s.btn_play!.Transform.Find("Image"));
        Assert.NotNull(s.btn_play.Transform.Find("Text"));
    }

    [Fact]
    public void Popups_WireEveryReference()
    {
        ContentRegistry.registerAll();
        var guide = World.Instantiate(NewUserGuideLayerTemplate.Path)!.GetComponent<NewUserGuideLayer>()!;
        var unlock = World.Instantiate(UnlockLayerTemplate.Path)!.GetComponent<UnlockLayer>()!;
        object?[] refs = [guide.icon, guide.desc, unlock.btn_next, unlock.btn_ok, unlock.btn_again, unlock.img_tip, unlock.text_title, unlock.text_content];
        Assert.DoesNotContain(null, refs);
        // For the gift layer only the presence of its component is checked.
        Assert.NotNull(World.Instantiate(NewUserGiftLayerTemplate.Path)!.GetComponent<NewUserGiftLayer>());
    }
}

/*
 * Covers three pieces of on-screen support: toast messages, the sprite atlases behind the menu,
 * and the frame rate display. Content has to be registered before atlases or toasts can be found,
 * either by ContentRegistry.registerAll or through GameBoot.start. Timed behaviour is checked by
 * running the world for set spans, so the assertions depend on the sum of the earlier runs.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class ToastAndAtlasTests : GameTestBase
{
    [Fact]
    public void Toast_RisesTo200InOneSecond_ThenIsGone_SeveralAtOnceAreIndependent()
    {
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        GameBoot.start(new BootServices { Settings = new BuildSettings() }, splash: false);
        Step();
        ToastScript.show("first");
        Driver.RunFor(0.5f);
        ToastScript.show("second");
        var toasts = World.Find("Canvas_High")!.Transform;
        // Both toasts share one name; Find returns the older while it lives, and the second once
        // the first is destroyed.
        var first = toasts.Find("Toast")!;
        Assert.Equal("first", first.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.InRange(first.LocalPosition.Y, 100, 199);
        // Takes the first toast to 1.05 s, just past its one-second life, while the second is at
        // 0.55 s and needs the next 0.5 s to finish.
        Driver.RunFor(0.55f);
        Assert.True(first.GameObject.IsDestroyed);
        var second = toasts.Find("Toast")!;
        Assert.Equal("second", second.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Driver.RunFor(0.5f);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(new Vector3(0, 200, 0), second.LocalPosition);
    }

    /// <summary>
    /// Content is registered but the game is not booted, so Canvas_High does not exist; show must
    /// log the failure instead of throwing.
    /// </summary>
    [Fact]
    public void Toast_WithoutTheUpperCanvas_LogsAndShowsNothing()
    {
        ContentRegistry.registerAll();
        ToastScript.show("lost");
        Assert.Contains(Errors, e => e.StartsWith("ToastScript.show异常：", StringComparison.Ordinal));
        Assert.DoesNotContain(World.Objects, o => o.Name == "Toast");
    }

    [Fact]
    public void Atlas_MissingIsTriedAgain_LoadedIsKept()
    {
        // This failed lookup must not be remembered, or the atlas registered next would not be
        // found.
        Assert.Null(AtlasUtil.getAtlas_sign());
        var sign = new SpriteAtlas("Atlas/sign", Texture.Solid("sign", Color.White));
        Resources.Register("Atlas/sign", sign);
        Assert.Same(sign, AtlasUtil.getAtlas_sign());

        ContentRegistry.registerAll();
        var main = AtlasUtil.getAtlas_main();
        Assert.NotNull(main);
        Assert.Same(main, AtlasUtil.getAtlas_main());
    }

    [Fact]
    public void MenuAtlases_HoldEverySpriteTheMenuNames_AndOneDistinctIconPerSong()
    {
        ContentRegistry.registerAll();
        var main = AtlasUtil.getAtlas_main()!;
        string[] names = ["di_1", "di_2", "yinyue_1", "yinyue_2", "shop_1", "shop_2", "sz_1", "sz_2", "yq_1", "yq_2", "xx_1", "xx_2",
            "aixin_1", "aixin_2", MainLayerScript.IconPlay, MainLayerScript.IconPause, MainLayerScript.IconDownloading];
        Assert.All(names, n => Assert.NotNull(main.GetSprite(n)));
        Assert.NotNull(AtlasUtil.getAtlas_common()!.GetSprite("toast"));
        var icons = AtlasUtil.getAtlas_songicon()!;
        var songs = SongListEntity.getInstance().dataList;
        // Holds one hash per icon's pixels; two songs with identical pictures would collapse into
        // one entry and make the final count fall short.
        var crcs = new HashSet<int>();
        foreach (var song in songs)
        {
            var s = icons.GetSprite(song.song_icon);
            Assert.NotNull(s);
            var hash = new HashCode();
            // Hashes only the sprite's own rectangle, row by row at 4 bytes a pixel. In a texture
            // 256 wide, a sprite at X 20, Y 10 starts at byte 10 * 256 * 4 + 80 = 10320.
            for (var y = 0; y < (int)s.Height; y++)
                hash.AddBytes(s.Texture.Pixels.AsSpan(((int)s.Y + y) * s.Texture.Width * 4 + (int)s.X * 4, (int)s.Width * 4));
            crcs.Add(hash.ToHashCode());
        }
        Assert.Equal(songs.Count, crcs.Count);
    }

    [Fact]
    public void ShowFps_WritesTheFrameRateTwiceASecond()
    {
        ContentRegistry.registerAll();
        var canvas = Canvas.Create("Canvas_High", sortOrder: 10);
        var fps = canvas.GameObject.AddComponent<ShowFPS>();
        // Two frames of 0.02 s create the text but leave it blank; 25 more reach 0.54 s, past the
        // first half-second update.
        new WorldDriver(World, 1f / 50f).RunFrames(2);
        Assert.NotNull(fps.text);
        Assert.Equal(22, fps.text!.FontSize);
        Assert.Equal("", fps.text.Value);
        new WorldDriver(World, 1f / 50f).RunFrames(25);
        Assert.Equal("fps:50", fps.text.Value);
    }
}

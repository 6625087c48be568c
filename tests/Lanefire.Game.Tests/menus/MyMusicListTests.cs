/*
 * Plays the My music tab by tapping through the booted menu, then checks rows, sprites, toasts,
 * log lines and saved data. Songs come in through Import, which writes a WAV into DataDir and runs
 * the real MusicImporter, or through DroppedMusic in the last test. Songs are mostly imported
 * before BootToList; OpenMyMusic then shows them, and rows are addressed by song id through Item.
 * The tests that tap play call RegisterLevel before booting, and the started level is read from a
 * RecordingRunner.
 */
using Lanefire.Analysis.Charting;
using Lanefire.Engine;
using Lanefire.Game.Tests.imports;

namespace Lanefire.Game.Tests.menus;

/// <summary>The My music tab as a player uses it: the empty state, imported songs with play, audition and remove.</summary>
public sealed class MyMusicListTests : MenuHarness
{
    private const string Tab = Menu + "/mainPanel/songPanel/btn_myMusic";
    private const string Empty = Menu + "/mainPanel/songPanel/myMusicEmpty";

    /// <summary>
    /// The file name matters: for a WAV without tags, "Artist - Title.wav" supplies both texts the
    /// row shows. It works before BootToList as well as after it.
    /// </summary>
    private ImportedSong Import(string fileName, byte[] wav)
    {
        var path = Path.Combine(DataDir, fileName);
        File.WriteAllBytes(path, wav);
        var import = new MusicImporter(DataDir).ImportAsync(path, ChartDifficulty.Normal);
        // The import is asynchronous, so the driver keeps running until it completes; reading the
        // result earlier would block the test thread.
        Assert.True(Driver.RunUntil(() => import.IsCompleted, 60), "the import did not finish");
        // GetResult rethrows the import's own exception, so a failed import shows its real cause
        // in the test output.
        return import.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Rows must not be read before WaitForList returns, because the tap alone does not guarantee a
    /// finished list.
    /// </summary>
    private void OpenMyMusic()
    {
        Driver.Tap(Tab);
        WaitForList();
    }

    [Fact]
    public void Empty_TellsHowToImport_AndTheOtherTabsHideIt()
    {
        BootToList();
        // The tab shown after boot must not carry the hint, so its later appearance is due to the
        // tap.
        Assert.False(Shown(Empty));

        OpenMyMusic();

        Assert.Empty(ListedSongs());
        Assert.True(Shown(Empty));
        Assert.Equal(LanguageManager.getValueByKey("mymusic_empty"), TextOf(Empty + "/Text"));
        // The hint has to name the import option literally; a reworded language entry that drops
        // it fails here.
        Assert.Contains("--import", TextOf(Empty + "/Text"));
        // The selected tab wears yq_1 and the other yq_2, so both are checked to catch two tabs
        // lit at once.
        Assert.Equal("yq_1", SpriteOf(Tab));
        Assert.Equal("yq_2", SpriteOf(Menu + "/mainPanel/songPanel/btn_main"));
        Assert.Equal(Color.White, World.Find(Tab + "/Text")!.GetComponent<Text>()!.Color);
        Assert.Equal(LanguageManager.getValueByKey("song_mine"), TextOf(Tab + "/Text"));
        Assert.True(Sent("音乐菜单_点击mymusic按钮"));

        // Leaving the tab must undo both the hint and the white label.
        Driver.Tap(Menu + "/mainPanel/songPanel/btn_main");
        WaitForList();
        Assert.False(Shown(Empty));
        Assert.Equal(MainLayerScript.TabTextGrey, World.Find(Tab + "/Text")!.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void ImportedSongs_AreListedWithTitleArtistAndPlay_OnlyUnderMyMusic_PlayStartsTheirLevelWithoutADownload()
    {
        // The file name gives no hint of title or artist, so the expected texts can only come from
        // the tags.
        var tagged = Import("whatever.wav", TestWav.Groove(35, title: "Night Drive", artist: "Bedroom Band"));
        var named = Import("Some Artist - Some Song.wav", TestWav.Groove(45));
        RegisterLevel();
        BootToList();
        // The opening tab must leave imported songs out, even though they were imported before
        // boot.
        Assert.DoesNotContain(tagged.SongId, ListedSongs());

        OpenMyMusic();

        // Rows follow the order of import, and the index on a row counts from one, so the second
        // song shows 2.
        Assert.Equal([tagged.SongId, named.SongId], ListedSongs());
        Assert.False(Shown(Empty));
        Assert.Equal("2", TextOf(Item(named.SongId) + "/icon/Text_index"));
        // Title and artist from the file's tags or its name; without an artist, the tempo found and the length.
        Assert.Equal(("Night Drive", "Bedroom Band"), (TextOf(Item(tagged.SongId) + "/name"), TextOf(Item(tagged.SongId) + "/singer")));
        Assert.Equal(("Some Song", "Some Artist"), (TextOf(Item(named.SongId) + "/name"), TextOf(Item(named.SongId) + "/singer")));
        // This name has no " - " part and the WAV no tags, so there is no artist to show. The
        // argument is the length in seconds: 65 appears as 1:05 after the tempo.
        var bare = Import("Untagged.wav", TestWav.Groove(65));
        // The song was imported while the tab was already open, so the tab is shown again to
        // rebuild its rows.
        Main.showTabSongType(MainLayerScript.MyMusicTab);
        WaitForList();
        Assert.Equal(("Untagged", $"{bare.Bpm.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} BPM · 1:05"), (TextOf(Item(bare.SongId) + "/name"), TextOf(Item(bare.SongId) + "/singer")));
        Assert.Equal("mymusic_icon", SpriteOf(Item(tagged.SongId) + "/icon"));
        // Free to play, removable instead of likeable, no hot mark.
        Assert.True(Shown(Item(tagged.SongId) + "/btn_play"));
        Assert.False(Shown(Item(tagged.SongId) + "/btn_buy_gold"));
        Assert.False(Shown(Item(tagged.SongId) + "/btn_buy_ad"));
        Assert.False(Shown(Item(tagged.SongId) + "/btn_aixin"));
        Assert.False(Shown(Item(tagged.SongId) + "/hot"));
        Assert.True(Shown(Item(tagged.SongId) + "/btn_remove"));

        // Read before the tap, so the last assertion is about the stamina the player had when
        // pressing play.
        var stamina = GameData.getBaseData(BaseData.tili);
        Driver.Tap(Item(named.SongId) + "/btn_play");

        // RecordingRunner puts itself into s_instance in Awake, so finding one here proves that
        // play created the level runner.
        var runner = Assert.IsType<RecordingRunner>(GameScript.s_instance);
        // The second value is isGuide: an imported song starts as a normal level, not as the
        // tutorial.
        Assert.Equal((named.SongId, false), runner.Started);
        Assert.False(Logged("开始下载"));
        Assert.Null(DownMusicLayerScript.s_instance);
        Assert.True(stamina > 0);
    }

    [Fact]
    public void Play_OfAnImportedSongWhoseAudioWasDeleted_SaysSo_StartsNoLevelAndDownloadsNothing()
    {
        var song = Import("Gone - Missing.wav", TestWav.Groove(35));
        RegisterLevel();
        BootToList();
        OpenMyMusic();
        // Kept for comparison after the tap, since a play that is refused must cost no stamina.
        var stamina = GameData.getBaseData(BaseData.tili);
        // The player deleted the stored copy by hand while the game ran.
        File.Delete(Path.Combine(new MusicImporter(DataDir).FolderOf(song.SongId), song.File));

        Driver.Tap(Item(song.SongId) + "/btn_play");

        Assert.Null(GameScript.s_instance);
        Assert.Contains(LanguageManager.getValueByKey("song_error"), Toasts());
        Assert.False(Logged("开始下载"));
        Assert.Equal(stamina, GameData.getBaseData(BaseData.tili));
        // The menu stays active, so the player can pick another song after the error.
        Assert.True(Main.GameObject.ActiveSelf);
    }

    [Fact]
    public void Audition_OfAnImportedSong_PlaysItsStoredCopy()
    {
        var song = Import("Audition Artist - Audition Song.wav", TestWav.Groove(35));
        BootToList();
        OpenMyMusic();

        Driver.Tap(Item(song.SongId) + "/icon/btn_try");

        Assert.Equal(MainLayerScript.IconPause, SpriteOf(Item(song.SongId) + "/icon/btn_try/Image"));
        // The stored copy is called song.wav inside the song's own folder, whatever the imported
        // file was called.
        Assert.True(Logged("AudioScript.playMusicByDownFile:" + Path.Combine(new MusicImporter(DataDir).FolderOf(song.SongId), "song.wav")));
        Assert.False(Logged("本地没有试听歌曲"));
        // The log line only shows that playback was requested; the player may need some frames
        // before it really runs.
        Assert.True(Driver.RunUntil(() => AudioScript.getAudioScript().m_musicPlayer!.IsPlaying, 10), "the audition did not start");
    }

    [Fact]
    public void Remove_TakesTheSongItsFilesAndItsStarsAway_TheLastOneLeavesTheEmptyState()
    {
        var first = Import("A - First.wav", TestWav.Groove(35));
        var second = Import("B - Second.wav", TestWav.Groove(40));
        BootToList();
        // Gives the song a record with three stars, so there is something for the removal to
        // clear.
        GameData.changeLocalSongData(new LocalSongData(first.SongId) { starNum = 3 });
        OpenMyMusic();

        Driver.Tap(Item(first.SongId) + "/btn_remove");
        WaitForList();

        Assert.Equal([second.SongId], ListedSongs());
        Assert.False(Directory.Exists(new MusicImporter(DataDir).FolderOf(first.SongId)));
        Assert.Null(SongListEntity.getInstance().getDataById(first.SongId));
        // The record is still found after the removal, with its stars back at zero; a null here
        // would throw.
        Assert.Equal(0, GameData.getLocalSongData(first.SongId)!.starNum);
        // The toast ends with the title only: "A - First.wav" gives the artist A and the title
        // First.
        Assert.Contains(LanguageManager.getValueByKey("mymusic_removed") + ": First", Toasts());
        Assert.False(Shown(Empty));

        Driver.Tap(Item(second.SongId) + "/btn_remove");
        WaitForList();

        Assert.Empty(ListedSongs());
        Assert.True(Shown(Empty));
        // A new importer on the same folder finds nothing, so the songs are gone from storage and
        // not just from the list.
        Assert.Empty(new MusicImporter(DataDir).List());
    }

    [Fact]
    public void ADroppedSong_AppearsInAnOpenMyMusic()
    {
        BootToList();
        OpenMyMusic();
        var path = Path.Combine(DataDir, "Drop Artist - Drop Song.wav");
        File.WriteAllBytes(path, TestWav.Groove(35));

        // Goes through the drop entry point with the tab already open. Nothing is tapped
        // afterwards, so the row can only appear if the drop refreshes the list itself.
        var task = DroppedMusic.importAsync([path]);
        Assert.True(Driver.RunUntil(() => task.IsCompleted, 60));
        WaitForList();

        // Nothing was imported earlier in this test, so the dropped song gets the first id.
        Assert.Equal([MusicImporter.FirstSongId], ListedSongs());
        Assert.Equal("Drop Song", TextOf(Item(MusicImporter.FirstSongId) + "/name"));
        Assert.False(Shown(Empty));
    }
}

/*
 * Checks text lookup by key, the refresh of labels when the language changes, and the layer where
 * the player picks one. Most tests boot the whole game through MenuHarness, open the language
 * layer, run one frame so that it is built, and tap a row's toggle. Expected texts come straight
 * from the language table and are compared with what the labels show.
 * LanguageManager.list_Component, the shared list of live labels, is used to check clean-up and to
 * collect the keys in use.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>Texts by key, labels that follow the language, and the language layer.</summary>
public sealed class LanguageTests : MenuHarness
{
    private const string Layer = "Canvas_High/LanguageLayer";
    /// <summary>
    /// Holds one child per language, named by its code, so a row is reached as Rows + "/CN".
    /// </summary>
    private const string Rows = Layer + "/Panel/content";
    private const string AllTab = Menu + "/mainPanel/songPanel/btn_main/Text";

    /// <summary>
    /// Reads the table with an explicit country, so the expected text does not depend on the
    /// language currently set.
    /// </summary>
    private static string Value(string key, string country) => LanguageEntity.getInstance().getDataById(key, country);

    [Fact]
    public void MissingKeyInTheLanguage_ShowsTheKey_AndLogsKeyAndLanguage()
    {
        // "only_us" has no TH row while "song_all" has one, so the same language shows both the
        // fallback to the key and a normal hit. Switching to US then proves that the fallback was
        // not remembered.
        Table("language", """
            [{"key":"only_us","country":"US","value":"Only English"},{"key":"song_all","country":"TH","value":"ทั้งหมด"}]
            """);
        GameData.language = "TH";
        Assert.Equal("only_us", LanguageManager.getValueByKey("only_us"));
        Assert.Contains(Errors, e => e == "获取语言表字段错误：key:only_us   country:TH");
        Assert.Equal("ทั้งหมด", LanguageManager.getValueByKey("song_all"));
        GameData.language = "US";
        Assert.Equal("Only English", LanguageManager.getValueByKey("only_us"));
    }

    [Fact]
    public void Layer_ListsTheElevenLanguagesInOrder_WithTheCurrentOneChosen()
    {
        // The language is saved before the game starts, so the chosen row also proves that
        // start-up reads the preference.
        BootToList(beforeStart: () => PlayerPrefs.SetString("language", "RU"));
        LayerManager.showLayer(Consts.Layer.LanguageLayer);
        Driver.RunFrames(1);
        var content = World.Find(Rows)!.Transform;
        var codes = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.Name).ToArray();
        Assert.Equal(["US", "CN", "ID", "VI", "RU", "BR", "PH", "ES", "TH", "AR", "FR"], codes);
        Assert.Equal(["English", "中文", "Indonesia", "Tiếng Việt", "Русский", "Português", "Pilipino", "Español", "ไทย", "عربى", "Français"],
            codes.Select(c => TextOf(Rows + "/" + c + "/Text")));
        Assert.True(World.Find(Rows + "/RU/Toggle")!.GetComponent<Toggle>()!.IsOn);
        // The frame around a row is shown and hidden by scale, 1 for the chosen row and 0 for the
        // others, so ActiveSelf would not tell them apart.
        Assert.Equal(1f, World.Find(Rows + "/RU/img_kuang")!.Transform.LocalScale.X);
        Assert.Equal(0f, World.Find(Rows + "/US/img_kuang")!.Transform.LocalScale.X);
    }

    [Fact]
    public void ChoosingALanguage_ChangesEveryLabelOnScreenAtOnce_AndSavesIt()
    {
        BootToList();
        Assert.Equal(Value("song_all", "US"), TextOf(AllTab));
        LayerManager.showLayer(Consts.Layer.LanguageLayer);
        Driver.RunFrames(1);
        // The labels checked below sit in the song list, the layer itself and the bottom bar, so a
        // refresh limited to the open layer would fail. No frame is run between the tap and the
        // checks.
        Driver.Tap(Rows + "/CN/Toggle");
        Assert.Equal("CN", PlayerPrefs.GetString("language", ""));
        Assert.Equal(Value("song_all", "CN"), TextOf(AllTab));
        Assert.Equal(Value("language_title", "CN"), TextOf(Layer + "/Panel/Title"));
        Assert.Equal(Value("tab_shop", "CN"), TextOf(Menu + "/mainPanel/bottom/btn_shop/Text"));
        Assert.Equal(0f, World.Find(Rows + "/US/img_kuang")!.Transform.LocalScale.X);
        Assert.Equal(1f, World.Find(Rows + "/CN/img_kuang")!.Transform.LocalScale.X);
        Assert.False(World.Find(Rows + "/US/Toggle")!.GetComponent<Toggle>()!.IsOn);
        // A label made after the change shows the new language on its first frame.
        Main.showTabSongType(0);
        // Switching the tab rebuilds the list over several frames, so the item can be read only
        // once the list is complete.
        WaitForList();
        Assert.Equal(Value("btn_play", "CN"), TextOf(Item(4001) + "/btn_play/Text"));
    }

    [Fact]
    public void ChoosingTheCurrentLanguage_ChangesNothing_AndSavesNothing()
    {
        BootToList();
        LayerManager.showLayer(Consts.Layer.LanguageLayer);
        Driver.RunFrames(1);
        var label = World.Find(AllTab)!.GetComponent<Text>()!;
        // A refresh of the labels would overwrite this marker, so finding it unchanged later
        // proves that no refresh ran.
        label.Value = "marker";
        Driver.Tap(Rows + "/US/Toggle");
        Assert.False(PlayerPrefs.HasKey("language"));
        Assert.Equal("marker", label.Value);
        // Tapping a toggle that is on would normally switch it off. The current language must stay
        // chosen.
        Assert.True(World.Find(Rows + "/US/Toggle")!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal(1f, World.Find(Rows + "/US/img_kuang")!.Transform.LocalScale.X);
    }

    [Fact]
    public void Close_RemovesTheLayer_AndItsLabelsLeaveTheList()
    {
        BootToList();
        // Taken before the layer opens. A label that stayed registered after closing would leave
        // the count above this number.
        var before = LanguageManager.list_Component.Count;
        LayerManager.showLayer(Consts.Layer.LanguageLayer);
        Driver.RunFrames(1);
        Assert.True(LanguageManager.list_Component.Count > before);
        Driver.Tap(Layer + "/Panel/btn_close");
        Driver.RunFrames(1);
        Assert.Null(World.Find(Layer));
        Assert.Equal(before, LanguageManager.list_Component.Count);
    }

    [Fact]
    public void EveryStaticLabelKey_HasARealTextInAllElevenLanguages()
    {
        BootToList();
        LayerManager.showLayer(Consts.Layer.LanguageLayer);
        Driver.RunFrames(1);
        // The layer is opened first so that its own labels are in the list as well. Several labels
        // can share a key, hence Distinct.
        var keys = LanguageManager.list_Component.Select(c => c.key).Distinct().ToList();
        Assert.Contains("btn_play", keys);
        Assert.Contains("language_title", keys);
        foreach (var key in keys)
        {
            // English comes first, so texts[0] is the reference and ten others remain. At least
            // five must differ from it, which leaves room for words that several languages share
            // with English.
            var texts = LanguageLayer.Languages.Select(l => Value(key, l.Code)).ToList();
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), $"{key} lacks a language"));
            // A real translation differs from the English text in most languages.
            Assert.True(texts.Skip(1).Count(t => t != texts[0]) >= 5, $"{key} looks untranslated: {string.Join(" | ", texts)}");
        }
    }
}

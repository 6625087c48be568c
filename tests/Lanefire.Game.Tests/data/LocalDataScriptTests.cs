/*
 * Exercises the typed reads and writes of LocalDataScript on top of PlayerPrefs, where the type of
 * the value or default decides which kind is stored. Tests write with setLocalData, then read back
 * with getLocalData or inspect the raw entry in PlayerPrefs.Store. The store is static state that
 * UseStore replaces.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class LocalDataScriptTests : GameTestBase
{
    [Fact]
    public void getLocalData_KeyNeverWritten_GivesCallersDefaultAndCreatesNothing()
    {
        Assert.Equal(-1, LocalDataScript.getLocalData("jinbi", -1));
        Assert.Equal(2.5f, LocalDataScript.getLocalData("sensitivity", 2.5f));
        Assert.Equal("x", LocalDataScript.getLocalData("language", "x"));
        // A read must not save the default it hands back, or a later read with another default
        // would get the old one.
        Assert.Empty(PlayerPrefs.Store.Keys);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.5f)]
    [InlineData(1e-7f)]
    [InlineData(-3.3333333f)]
    public void setLocalData_Float_ReadsBackTheSameValue(float value)
    {
        LocalDataScript.setLocalData("sensitivity", value);

        Assert.Equal(value, LocalDataScript.getLocalData("sensitivity", 0f));
        Assert.Equal(PrefKind.Float, StoredKind("sensitivity"));
    }

    [Fact]
    public void setLocalData_StringUnderNumericKey_ReadsBackTheSameText()
    {
        LocalDataScript.setLocalData("4001", "4001_0_1_3");

        Assert.Equal("4001_0_1_3", LocalDataScript.getLocalData("4001", ""));
        Assert.Equal(PrefKind.String, StoredKind("4001"));
    }

    [Fact]
    public void UnsupportedType_SetAndGet_LogTypeNameAndStoreNothing()
    {
        // 5L makes T a long and 9.0 makes it a double, and neither is supported. The read then
        // gives the type's own default, 0.0, not the 9.0 passed in.
        LocalDataScript.setLocalData("big", 5L);
        var read = LocalDataScript.getLocalData("big", 9.0);

        Assert.Equal(0.0, read);
        Assert.False(PlayerPrefs.HasKey("big"));
        Assert.True(Logged("UserDataScript.setLocalData:未知 T:Int64"));
        Assert.True(Logged("UserDataScript.getLocalData:未知 T:Double"));
    }

    [Fact]
    public void clearAllData_AfterWrites_EveryKeyReadsItsDefaultAgain()
    {
        LocalDataScript.setLocalData("jinbi", 900);
        LocalDataScript.setLocalData("plane_test", "1011_b");
        // Written straight to PlayerPrefs, so the clear has to empty the whole store and not just
        // keys set through LocalDataScript.
        PlayerPrefs.SetFloat("MusicVolume", 0.3f);

        LocalDataScript.clearAllData();

        Assert.Equal(-1, LocalDataScript.getLocalData("jinbi", -1));
        Assert.Equal("", LocalDataScript.getLocalData("plane_test", ""));
        Assert.Equal(1f, PlayerPrefs.GetFloat("MusicVolume", 1f));
    }

    [Fact]
    public void setLocalData_SqliteStore_SurvivesReopening()
    {
        var path = Path.Combine(DataDir, "prefs.db");
        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));
        LocalDataScript.setLocalData("zuanshi", 42);
        LocalDataScript.setLocalData("sensitivity", 3.25f);
        LocalDataScript.setLocalData("skin_6", "6_1_1_0");

        // A second store object on the same path plays the part of a restart. The reads below
        // cover one int, one float and one string.
        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));

        Assert.Equal(42, LocalDataScript.getLocalData("zuanshi", 0));
        Assert.Equal(3.25f, LocalDataScript.getLocalData("sensitivity", 0f));
        Assert.Equal("6_1_1_0", LocalDataScript.getLocalData("skin_6", ""));
    }

    private static PrefKind StoredKind(string key) => PlayerPrefs.Store.TryGet(key, out var v) ? v.Kind : 0;
}

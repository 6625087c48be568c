/*
 * Tests the device facts and vibration offered through PlatformUtil: the desktop values, the base
 * defaults, and how Platform_Android falls back when a call cannot be made. Platform_Android works
 * through an IAndroidTools, played here by FakeTools, which records vibrations or throws on
 * demand. Its init fetches the activity that the other calls depend on, so whether a test changes
 * the fake before or after Android() decides which step fails. A successful RAM reading is also
 * stored in the static s_totalRam.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.platform;

public sealed class PlatformTests : GameTestBase
{
    private sealed class FakeTools : IAndroidTools
    {
        public object? Activity = new();
        public bool Fail;
        public readonly List<int> Vibrations = new();

        /// <summary>
        /// Fail is read at each call, so setting it before init breaks the activity lookup, and
        /// setting it afterwards breaks only the later calls.
        /// </summary>
        public object? getCurrentActivity() => Fail ? throw new InvalidOperationException("no player class") : Activity;
        /// <summary>
        /// The check comes first, so a failing call leaves no entry in Vibrations.
        /// </summary>
        public void vibrate(object activity, int milliseconds) { Check(); Vibrations.Add(milliseconds); }
        public long getTotalRam(object activity) { Check(); return 6_000_000_000; }
        public string getCountryZipCode(object activity) { Check(); return "BR"; }
        public string getCPUInfo() { Check(); return "8-2400000"; }
        public string getDeviceModel() { Check(); return "Pixel 7"; }
        public int getApiLevel() { Check(); return 33; }

        private void Check()
        {
            if (Fail) throw new InvalidOperationException("java call failed");
        }
    }

    private readonly FakeTools _tools = new();

    private Platform_Android Android()
    {
        var p = new Platform_Android(_tools);
        p.init();
        return p;
    }

    [Fact]
    public void PlatformPC_Values_AreTheDesktopFacts()
    {
        var pc = PlatformUtil.getInstance();

        Assert.IsType<Platform_PC>(pc);
        Assert.Equal(8000000000, pc.getTotalRam());
        Assert.Equal(8000000000, PlatformUtil.s_totalRam);
        // 8000000000 lies above the 4200000000 limit, so the desktop gets level 3.
        Assert.Equal(3, Consts.graphicLevelForRam(PlatformUtil.s_totalRam));
        Assert.Equal(("US", "4-1300000", "PC", 27), (pc.getCountryZipCode(), pc.getCPUInfo(), pc.getDeviceModel(), pc.getApiLevel()));
    }

    [Fact]
    public void PlatformUtil_BaseDefaults_AreSafeValues()
    {
        var b = new PlatformUtil();
        b.init();
        b.vibrate();

        Assert.Equal((8000000000L, "US", "0_0", "unknown", 0), (b.getTotalRam(), b.getCountryZipCode(), b.getCPUInfo(), b.getDeviceModel(), b.getApiLevel()));
    }

    /// <summary>
    /// The second call counts only once the 80 millisecond pause is over: after 0.07 seconds it is
    /// swallowed, after 0.1 it goes through. Each vibration itself is asked to last 70
    /// milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.07f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.2f, 2)]
    public void vibrate_TwoCallsApart_AtMostOnePer80Milliseconds(float gap, int expected)
    {
        var p = Android();

        p.vibrate();
        Step(gap);
        p.vibrate();

        Assert.Equal(expected, _tools.Vibrations.Count);
        Assert.All(_tools.Vibrations, ms => Assert.Equal(70, ms));
    }

    [Fact]
    public void init_Android_RegistersItsTimerOwner()
    {
        Android();

        Assert.Contains("Platform_Android", TimerUtil.getInstance().formList);
        Assert.True(Logged("Platform_Android.init"));
    }

    [Fact]
    public void NoActivity_EveryCall_GivesFallbackAndLeavesTotalRamUnwritten()
    {
        // Must come before Android(), because init is what fetches the activity.
        _tools.Activity = null;
        var p = Android();

        p.vibrate();

        Assert.Empty(_tools.Vibrations);
        Assert.Equal(2000000000, p.getTotalRam());
        // The fallback is returned but not stored. Code that reads s_totalRam therefore sees 0
        // here, not 2000000000, and the graphic level becomes 1.
        Assert.Equal(0, PlatformUtil.s_totalRam);
        Assert.Equal(1, Consts.graphicLevelForRam(PlatformUtil.s_totalRam));
        // The fake could answer getCPUInfo, getDeviceModel and getApiLevel without an activity, so
        // these values show that a missing activity alone triggers the fallback. The CPU text is
        // "0-0" here but "0_0" in the base class.
        Assert.Equal(("US", "0-0", "unknown-android", 0), (p.getCountryZipCode(), p.getCPUInfo(), p.getDeviceModel(), p.getApiLevel()));
    }

    [Fact]
    public void NoToolsClass_Init_LogsAndEveryCallFallsBack()
    {
        // Here the tools object itself is null. init must survive that and log the class name, and
        // later calls must still give their fallbacks.
        var p = new Platform_Android(null);
        p.init();

        Assert.Equal(2000000000, p.getTotalRam());
        Assert.Equal("US", p.getCountryZipCode());
        Assert.True(Logged("korvalin.play.tunes.mylibrary.AndroidTools"));
    }

    [Fact]
    public void WithActivity_Calls_ReturnDeviceValuesWithLogLines()
    {
        var p = Android();

        Assert.Equal(6_000_000_000, p.getTotalRam());
        Assert.Equal(6_000_000_000, PlatformUtil.s_totalRam);
        Assert.Equal(("BR", "8-2400000", "Pixel 7", 33), (p.getCountryZipCode(), p.getCPUInfo(), p.getDeviceModel(), p.getApiLevel()));
        Assert.True(Logged("TotalRam = 6000000000"));
        Assert.True(Logged("countryZipCode = BR"));
        Assert.True(Logged("getDeviceModel = Pixel 7"));
    }

    [Fact]
    public void FailingCalls_WithActivity_FallBackWithTheirLogLines()
    {
        var p = Android();
        // A marker value: if it is still 123 afterwards, the failed reading did not overwrite an
        // earlier one.
        PlatformUtil.s_totalRam = 123;
        // Set after init, so the activity is present and each call reaches the tools before it
        // throws.
        _tools.Fail = true;

        p.vibrate();

        Assert.Equal(2000000000, p.getTotalRam());
        Assert.Equal(123, PlatformUtil.s_totalRam);
        Assert.Equal(("US", "0-0", "unknown-android", 0), (p.getCountryZipCode(), p.getCPUInfo(), p.getDeviceModel(), p.getApiLevel()));
        // Only the start of each line is compared, so the error text that follows may vary.
        foreach (var line in new[] { "Platform_Android.vibrate异常----", "Platform_Android.getTotalRam----", "Platform_Android.getCountryZipCode----",
                     "Platform_Android.getCPUInfo----", "Platform_Android.getDeviceModel----", "Platform_Android.getApiLevel----" })
            Assert.Contains(Errors, e => e.StartsWith(line, StringComparison.Ordinal));
        // A vibration that throws must not leave the flag off, or later calls would be swallowed
        // as if the pause were still running.
        Assert.True(p.canVibrate);
    }

    [Fact]
    public void init_PlayerClassThrows_LogsAndStaysWithoutActivity()
    {
        // This time the activity lookup itself throws. init has to catch it, so Android() still
        // returns an object.
        _tools.Fail = true;
        var p = Android();

        Assert.Null(p.currentActivity);
        Assert.Contains(Errors, e => e.StartsWith("Platform_Android.init:", StringComparison.Ordinal));
    }
}

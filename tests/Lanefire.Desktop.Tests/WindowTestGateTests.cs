/*
 * Tests the run, skip or fail decision of WindowTestGate, first as a function of two strings and
 * then through xUnit discovery of real window tests. The discovery tests hide the display by
 * changing DISPLAY, PATH and CI, which belong to the whole process, so other code running
 * meanwhile sees the changed values. Set records the old values and Dispose puts them back.
 * Discover only builds the test cases; it does not run them.
 */
using System.Reflection;
using Xunit.Sdk;

namespace Lanefire.Desktop.Tests;

public sealed class WindowTestGateTests : IDisposable
{
    /// <summary>
    /// An existing folder with nothing in it: as the PATH it makes the search for Xvfb come up
    /// empty.
    /// </summary>
    private readonly string _emptyPath = Path.Combine(Path.GetTempPath(), "lanefire-nopath-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string?> _saved = new();

    public WindowTestGateTests() => Directory.CreateDirectory(_emptyPath);

    /// <summary>
    /// No row expects both messages: "no Xvfb" with CI "1" gives a null skip reason and a failure
    /// text, while "false" counts as not being CI and skips.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(null, "true", null, null)]
    [InlineData("no Xvfb", null, "Window test skipped: no Xvfb", null)]
    [InlineData("no Xvfb", "false", "Window test skipped: no Xvfb", null)]
    [InlineData("no Xvfb", "true", null, "no Xvfb")]
    [InlineData("no Xvfb", "TRUE", null, "no Xvfb")]
    [InlineData("no Xvfb", "1", null, "no Xvfb")]
    public void Gate_DecidesBetweenRunSkipAndFail(string? noDisplay, string? ci, string? skip, string? failureContains)
    {
        Assert.Equal(skip, WindowTestGate.SkipReason(noDisplay, ci));
        var failure = WindowTestGate.Failure(noDisplay, ci);
        if (failureContains is null) Assert.Null(failure);
        else Assert.Contains(failureContains, failure);
    }

    // The real window tests, discovered the way the test runner does it, on a machine with neither DISPLAY nor Xvfb.
    [Theory]
    [InlineData(typeof(DesktopRunTests), nameof(DesktopRunTests.Run_WideWindow_LetterboxesTheGameViewToThePortraitAspect))]
    [InlineData(typeof(ShowcaseScreenshotTests), nameof(ShowcaseScreenshotTests.Screenshot_LanguageRow_HasTextPixels))]
    public void Discovery_NoDisplayUnderCi_FailsWithTheReason(Type testClass, string method)
    {
        // Must come before Discover, because the gate reads the environment during discovery.
        HideDisplay(ci: "true");

        var testCase = Assert.Single(Discover(testClass, method));

        var error = Assert.IsType<ExecutionErrorTestCase>(testCase);
        Assert.Contains("CI=true", error.ErrorMessage);
        Assert.Contains("Xvfb is not installed", error.ErrorMessage);
        // A skip reason here would let the run pass as skipped instead of failing.
        Assert.True(string.IsNullOrEmpty(testCase.SkipReason));
    }

    [Theory]
    [InlineData(typeof(DesktopRunTests), nameof(DesktopRunTests.Run_WideWindow_LetterboxesTheGameViewToThePortraitAspect))]
    [InlineData(typeof(ShowcaseScreenshotTests), nameof(ShowcaseScreenshotTests.Screenshot_LanguageRow_HasTextPixels))]
    public void Discovery_NoDisplayOffCi_SkipsWithTheReason(Type testClass, string method)
    {
        HideDisplay(ci: null);

        var cases = Discover(testClass, method).ToList();

        // Needed because Assert.All accepts an empty list.
        Assert.NotEmpty(cases);
        Assert.All(cases, c => Assert.IsNotType<ExecutionErrorTestCase>(c));
        Assert.All(cases, c => Assert.StartsWith("Window test skipped: ", c.SkipReason));
    }

    private void HideDisplay(string? ci)
    {
        Set("DISPLAY", null);
        Set("PATH", _emptyPath);
        Set("CI", ci);
    }

    private void Set(string name, string? value)
    {
        // Only the first change saves the value, so a second Set of the same name can't replace
        // the real one with a test value.
        if (!_saved.ContainsKey(name)) _saved[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    private static IEnumerable<IXunitTestCase> Discover(Type testClass, string methodName)
    {
        var sink = new NullMessageSink();
        var assembly = new TestAssembly(Reflector.Wrap(testClass.Assembly));
        var collection = new TestCollection(assembly, null, "window tests");
        var method = new TestMethod(new TestClass(collection, Reflector.Wrap(testClass)), Reflector.Wrap(testClass.GetMethod(methodName)!));
        var attribute = method.Method.GetCustomAttributes(typeof(FactAttribute)).Single();
        var discovererAttribute = attribute.GetCustomAttributes(typeof(XunitTestCaseDiscovererAttribute)).First();
        var args = discovererAttribute.GetConstructorArguments().Cast<string>().ToList();
        // The attribute lists the type name first and the assembly second, while GetType wants the
        // assembly first.
        var discovererType = SerializationHelper.GetType(args[1], args[0])!;
        var discoverer = ExtensibilityPointFactory.GetXunitTestCaseDiscoverer(sink, discovererType);
        return discoverer.Discover(new DefaultDiscoveryOptions(), method, attribute);
    }

    public void Dispose()
    {
        // A saved null means the variable was not set, and setting null removes it again.
        foreach (var (name, value) in _saved) Environment.SetEnvironmentVariable(name, value);
        Directory.Delete(_emptyPath);
    }
}

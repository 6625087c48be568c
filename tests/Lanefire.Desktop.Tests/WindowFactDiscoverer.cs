using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanefire.Desktop.Tests;

/// <summary>Finds <see cref="WindowFactAttribute"/> tests; under CI without a display each becomes a failure that says why.</summary>
public sealed class WindowFactDiscoverer : FactDiscoverer
{
    public WindowFactDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        if (WindowTestGate.Failure() is { } failure)
            return [new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, failure)];
        return base.Discover(discoveryOptions, testMethod, factAttribute);
    }
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace Lanefire.Desktop.Tests;

/// <summary>Finds <see cref="WindowTheoryAttribute"/> tests; under CI without a display the table becomes a failure that says why.</summary>
public sealed class WindowTheoryDiscoverer : TheoryDiscoverer
{
    public WindowTheoryDiscoverer(IMessageSink diagnosticMessageSink) : base(diagnosticMessageSink) { }

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute)
    {
        if (WindowTestGate.Failure() is { } failure)
            return [new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, failure)];
        return base.Discover(discoveryOptions, testMethod, theoryAttribute);
    }
}

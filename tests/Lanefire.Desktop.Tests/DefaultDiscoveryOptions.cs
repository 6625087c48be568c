using Xunit.Abstractions;

namespace Lanefire.Desktop.Tests;

/// <summary>Discovery options with every setting at its default, for discovering test cases by hand.</summary>
internal sealed class DefaultDiscoveryOptions : ITestFrameworkDiscoveryOptions
{
    private readonly Dictionary<string, object?> _values = new();

    public TValue GetValue<TValue>(string name) => _values.TryGetValue(name, out var v) && v is TValue t ? t : default!;

    public void SetValue<TValue>(string name, TValue value) => _values[name] = value;
}

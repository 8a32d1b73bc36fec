using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ravondel.Server.Tests.Support;

/// <summary>
/// A test of the store suite. It runs once per class that inherits it; in a class whose database
/// is not there (<see cref="IStoreAvailability"/>) it is reported skipped with the reason.
/// </summary>
[XunitTestCaseDiscoverer("Ravondel.Server.Tests.Support.StoreFactDiscoverer", "Ravondel.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreFactAttribute : FactAttribute;

/// <inheritdoc cref="StoreFactAttribute"/>
[XunitTestCaseDiscoverer("Ravondel.Server.Tests.Support.StoreTheoryDiscoverer", "Ravondel.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreTheoryAttribute : TheoryAttribute;

/// <summary>Names, on a test class, why its database cannot be used here (a static property named SkipReason).</summary>
static class StoreAvailability
{
    public static string? SkipReason(ITestMethod method)
    {
        var type = method.TestClass.Class.ToRuntimeType();
        var property = type.GetProperty("SkipReason", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy);
        return property?.GetValue(null) as string;
    }

    static readonly HashSet<string> told = [];

    /// <summary>The skipped case; the reason is also printed once per class, so a run without the database says so.</summary>
    public static IXunitTestCase Skipped(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod method, string reason)
    {
        lock (told)
        {
            if (told.Add(method.TestClass.Class.Name))
                sink.OnMessage(new DiagnosticMessage($"{method.TestClass.Class.Name} skipped: {reason}"));
        }
        return new XunitSkippedDataRowTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, reason, null);
    }
}

public sealed class StoreFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    readonly IMessageSink sink = sink;

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        StoreAvailability.SkipReason(method) is { } reason
            ? [StoreAvailability.Skipped(sink, options, method, reason)]
            : base.Discover(options, method, attribute);
}

public sealed class StoreTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    readonly IMessageSink sink = sink;

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        StoreAvailability.SkipReason(method) is { } reason
            ? [StoreAvailability.Skipped(sink, options, method, reason)]
            : base.Discover(options, method, attribute);
}

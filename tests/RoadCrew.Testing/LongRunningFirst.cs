using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace RoadCrew.Testing;

/// <summary>
/// Orders the test classes so the <see cref="LongRunningAttribute">long-running</see> ones start first and the
/// short ones fill the threads around them: the classes run side by side, and a long one that xunit's own
/// order happens to start late ends the whole run late.
/// </summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    /// <summary>How xunit names the collection of a class that runs on its own.</summary>
    private const string ClassCollection = "Test collection for ";

    private static readonly string Long = typeof(LongRunningAttribute).AssemblyQualifiedName!;
    private readonly DefaultTestCollectionOrderer _default = new();

    /// <inheritdoc/>
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        _default.OrderTestCollections(testCollections).OrderBy(c => IsLong(c) ? 0 : 1);

    private static bool IsLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollection.Length..]) is { } type
        && type.GetCustomAttributes(Long).Any();
}

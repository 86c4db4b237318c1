namespace Kustik.Desktop.Tests;

/// <summary>
/// Tests that move the virtual X server's one mouse pointer: they run alone, after the others, so that no other
/// test's window opens over theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedPointer
{
    public const string Name = "shared pointer";
}

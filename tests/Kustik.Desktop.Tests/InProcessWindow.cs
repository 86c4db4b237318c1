namespace Kustik.Desktop.Tests;

/// <summary>
/// Tests that open the graphics library's window inside the test process: the library has one window per process,
/// so two such tests at once close each other's window under them. They run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "in-process window";
}

namespace TrickStreet.Desktop.Tests;

/// <summary>Raylib holds one window a process: tests that open it in the test process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Tests that drive the engine's single instances (scenes, settings, the profile store) run one at a time and
/// never beside any other test class, as those instances are shared by the whole process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineGlobals
{
    public const string Name = "Engine globals";
}

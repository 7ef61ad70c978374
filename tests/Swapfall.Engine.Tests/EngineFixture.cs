using Swapfall.Engine.Headless;

namespace Swapfall.Engine.Tests;

/// <summary>A clean world and a headless host for every test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        SingletonRegistry.ResetAll();
        World.Reset();
        Probe.defaultLog = null;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Probe.defaultLog = null;
        GC.SuppressFinalize(this);
    }
}

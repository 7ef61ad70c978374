using Swapfall.Desktop.Rendering;
using Swapfall.Desktop.Rendering.Particles;
using Swapfall.Presentation;

namespace Swapfall.Desktop.Tests;

public sealed class EffectLooksTests
{
    [Fact]
    public void EveryBattleEffectHasALookOfItsOwn()
    {
        // An unregistered template would fall back to the generic burst and every weapon would look alike.
        EffectLooks.RegisterAll();
        Assert.All(ParticleTemplates.Names, name => Assert.True(ParticleLooks.Has(name), name));
        Assert.Equal(ParticleTemplates.Names.Order(), EffectLooks.Templates.Order());
    }
}

using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Swapfall.Desktop.Art;

namespace Swapfall.Desktop.Tests;

/// <summary>
/// Every picture and particle template name written into the game's code is one the desktop draws: a picture
/// the baked atlas holds, or a template with a look of its own. The names are collected from the compiled
/// assemblies' string constants, so a name added anywhere is checked without being listed by hand; a misspelt
/// picture would otherwise only show as one line on standard error when first drawn, and a misspelt template
/// as the plain fallback burst.
/// </summary>
public sealed partial class SpriteNameTests
{
    private static readonly Lazy<Atlas> Baked = new(() => AtlasBaker.Bake(1f));

    // A folder the atlas bakes into, a slash, then the name: "icon/trophy-cup", "ui/panel", "tile/3".
    [GeneratedRegex("^(badge|fx|icon|mark|mode|piece|tile|ui)/[a-z0-9][a-z0-9-]*$")]
    private static partial Regex SpriteName();

    // Strings of that shape that name no single picture: the gallery tests names against this prefix.
    private static readonly string[] Prefixes = ["ui/button"];

    public static IEnumerable<string> NamesInCode()
    {
        Assembly[] assemblies = [typeof(Swapfall.Battle.Game).Assembly, typeof(AtlasBaker).Assembly,
            typeof(Swapfall.Engine.Image).Assembly];
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Assembly assembly in assemblies)
        {
            using FileStream stream = File.OpenRead(assembly.Location);
            using var pe = new PEReader(stream);
            MetadataReader reader = pe.GetMetadataReader();
            UserStringHandle handle = MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil)
            {
                string text = reader.GetUserString(handle);
                if (SpriteName().IsMatch(text) && !Prefixes.Contains(text))
                {
                    names.Add(text);
                }
                handle = reader.GetNextHandle(handle);
            }
        }
        return names;
    }

    [Fact]
    public void EveryPictureAndTemplateNameInTheCodeIsDrawn()
    {
        var names = NamesInCode().ToList();
        // The scan itself must find the names: a few every battle draws.
        Assert.Contains("ui/panel", names);
        Assert.Contains("icon/trophy-cup", names);
        Assert.True(names.Count > 60, $"only {names.Count} names found");

        Rendering.Particles.EffectLooks.RegisterAll();
        var missing = names.Where(n => !Baked.Value.Sprites.ContainsKey(n) && !Rendering.ParticleLooks.Has(n)).ToList();
        Assert.Empty(missing);
    }
}

using Swapfall.Engine;
using Swapfall.Presentation.Motion;
using EngineImage = Swapfall.Engine.Image;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// What the renderer needs of one object's components: the ones it draws, in order, and the ones that change how
/// it and its children are drawn. Worked out once and kept on the object until a component joins it, so a frame
/// at rest looks up no component of any object.
/// </summary>
internal sealed class DrawnParts
{
    public enum Kind : byte
    {
        Image,
        Label,
        Effect,
    }

    private DrawnParts(int version) => Version = version;

    public int Version { get; }

    public Button? Button { get; private set; }

    public ClipAbove? Clip { get; private set; }

    public CachedLayer? Layer { get; private set; }

    public PopIn? PopIn { get; private set; }

    /// <summary>The pictures, texts and particle effects, in the object's own order (later ones on top).</summary>
    public Component[] Drawn { get; private set; } = [];

    public Kind[] Kinds { get; private set; } = [];

    public static DrawnParts Of(SceneObject o)
    {
        if (o.DrawCache is DrawnParts kept && kept.Version == o.ComponentsVersion)
        {
            return kept;
        }
        DrawnParts parts = Build(o);
        o.DrawCache = parts;
        return parts;
    }

    private static DrawnParts Build(SceneObject o)
    {
        var parts = new DrawnParts(o.ComponentsVersion);
        IReadOnlyList<Component> components = o.Components;
        var list = new List<Component>();
        var kinds = new List<Kind>();
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // The first of each, as a component search would find it; a destroyed one is no longer there.
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Button b:
                    parts.Button ??= b;
                    break;
                case ClipAbove clip:
                    parts.Clip ??= clip;
                    break;
                case CachedLayer layer:
                    parts.Layer ??= layer;
                    break;
                case PopIn pop:
                    parts.PopIn ??= pop;
                    break;
            }
            if (KindOf(c) is { } kind)
            {
                list.Add(c);
                kinds.Add(kind);
            }
        }
        parts.Drawn = [.. list];
        parts.Kinds = [.. kinds];
        return parts;
    }

    private static Kind? KindOf(Component c) => c switch
    {
        EngineImage => Kind.Image,
        Label => Kind.Label,
        ParticleEffect => Kind.Effect,
        _ => null,
    };
}

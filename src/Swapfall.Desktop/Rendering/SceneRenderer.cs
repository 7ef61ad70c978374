using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Swapfall.Desktop.Art;
using Swapfall.Engine;
using Swapfall.Presentation.Motion;
using EngineColor = Swapfall.Engine.Color;
using EngineImage = Swapfall.Engine.Image;
using RayColor = Raylib_cs.Color;

namespace Swapfall.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene tree in draw order (roots in order, each object before its children, later siblings
/// on top): images, labels, button looks and particle effects, all from the one atlas.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float HoverLighten = 0.08f;
    private const float PressedDarken = 0.9f;
    /// <summary>
    /// In canvas units; ToWindow and DrawEffect multiply it by the letterbox scale.
    /// </summary>
    private const float PressedSink = 2f;
    private const float DisabledOpacity = 0.4f;

    private static readonly RayColor Bars = new(0x0C, 0x0F, 0x18, 0xFF);

    private readonly SpriteDrawer drawer;
    private readonly HashSet<string> reported = [];
    // Each kind of piece's badge and the mark colour assist draws in its corner.
    private readonly Dictionary<string, string> kindMarks = AtlasBaker.Badges.Take(ShapePainter.KindMarks.Length)
        .Select((b, i) => (b.Name, Mark: ShapePainter.KindMarks[i])).ToDictionary(p => p.Name, p => p.Mark);
    private Letterbox box;
    // This frame's opaque picture under everything (drawn without blending), or null.
    private EngineImage? cover;
    // The drawing-only motion of the objects above the one being drawn, as a map of window pixels:
    // p -> mapScale * p + mapShift, per axis.
    private Vector2 mapScale = Vector2.One;
    private Vector2 mapShift;

    public SceneRenderer(SpriteDrawer drawer) => this.drawer = drawer;

    /// <summary>
    /// What <see cref="Draw"/> would draw now, as a fingerprint, without drawing anything: a frame whose
    /// fingerprint matches the picture on the screen need not be drawn again.
    /// </summary>
    public ulong Measure(Letterbox letterbox)
    {
        drawer.Measuring = true;
        drawer.ResetFingerprint();
        // The walk passes the kept layer's end on its way: its fingerprint there is the layer's, which the
        // drawing that follows then need not measure again.
        layerEnd = LayersEnabled ? FindLayerEnd(World.Roots) : null;
        measuredLayer = null;
        try
        {
            DrawTree(letterbox);
        }
        finally
        {
            drawer.Measuring = false;
            layerEnd = null;
        }
        measuredBox = letterbox;
        return drawer.Fingerprint;
    }

    /// <summary>
    /// Draws one frame. When the scene marks a <see cref="CachedLayer"/>, everything up to it is kept as a
    /// finished picture: redrawn into it only when its fingerprint changes, else copied in one opaque quad,
    /// and the rest of the tree is drawn over it as usual. The picture is the same either way.
    /// </summary>
    public void Draw(Letterbox letterbox)
    {
        if (drawer.Measuring || !LayersEnabled || FindLayerEnd(World.Roots) is not { } end)
        {
            DrawTree(letterbox);
            return;
        }
        layerEnd = end;
        try
        {
            // What the layer would hold now: known from the frame's measure when one just ran, else measured here.
            ulong fingerprint;
            if (measuredLayer is { } known && measuredBox == letterbox)
            {
                fingerprint = known;
            }
            else
            {
                drawer.Measuring = true;
                drawer.ResetFingerprint();
                mode = LayerMode.Prefix;
                DrawTree(letterbox);
                drawer.Measuring = false;
                fingerprint = drawer.Fingerprint;
            }
            measuredLayer = null;
            if (layer is null || fingerprint != layerFingerprint || layer.Value.Texture.Width != letterbox.WindowWidth
                || layer.Value.Texture.Height != letterbox.WindowHeight)
            {
                if (layer is null || layer.Value.Texture.Width != letterbox.WindowWidth
                    || layer.Value.Texture.Height != letterbox.WindowHeight)
                {
                    if (layer is { } old)
                    {
                        Raylib.UnloadRenderTexture(old);
                    }

                    layer = Recorded.LoadRenderTexture(letterbox.WindowWidth, letterbox.WindowHeight);
                }
                Recorded.BeginTextureMode(layer.Value);
                mode = LayerMode.Prefix;
                DrawTree(letterbox);
                Recorded.EndTextureMode();
                layerFingerprint = fingerprint;
                LayerRedraws++;
            }
            drawer.Suppressed = false;
            drawer.DrawLayer(layer.Value);
            mode = LayerMode.Rest;
            DrawTree(letterbox);
        }
        finally
        {
            drawer.Measuring = false;
            drawer.Suppressed = false;
            mode = LayerMode.All;
            layerEnd = null;
        }
    }

    /// <summary>Off only to compare pictures with and without the kept layer.</summary>
    public static bool LayersEnabled { get; set; } = Environment.GetEnvironmentVariable("SWAPFALL_NO_LAYER_CACHE")
        != "1";

    /// <summary>How often the kept layer had to be drawn again (it changed or the window did).</summary>
    public int LayerRedraws { get; private set; }

    public void Dispose()
    {
        if (layer is { } old)
        {
            Raylib.UnloadRenderTexture(old);
        }

        layer = null;
    }

    private enum LayerMode
    {
        All,
        Prefix,
        Rest,
    }

    private LayerMode mode;
    private SceneObject? layerEnd;
    private RenderTexture2D? layer;
    private ulong layerFingerprint;
    // The kept layer's fingerprint as the frame's measure found it, and the window it was measured for.
    private ulong? measuredLayer;
    private Letterbox measuredBox;

    private static SceneObject? FindLayerEnd(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (FindLayerEnd(roots[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindLayerEnd(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }

        if (DrawnParts.Of(o).Layer is { enabled: true })
        {
            return o;
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindLayerEnd(children[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // The bars, the canvas background, then the whole tree; in the layer passes only the part before
    // (Prefix) or after (Rest) the layer's end object reaches the drawer.
    private void DrawTree(Letterbox letterbox)
    {
        drawer.Suppressed = mode == LayerMode.Rest;
        box = letterbox;
        mapScale = Vector2.One;
        mapShift = Vector2.Zero;
        drawer.Clear(Bars);
        (float x, float y, float w, float h) = box.CanvasArea;
        IReadOnlyList<SceneObject> roots = World.Roots;
        // A scene that opens with its own opaque picture over the whole canvas hides the backdrop; drawing it
        // anyway costs a screenful of blended pixels, a large share of a frame on a software renderer.
        PopIn.BeforeDraw();
        cover = FirstPictureCoversCanvas(roots);
        if (cover is null && drawer.TryGet("ui/background", out SpriteFrame bg))
        {
            drawer.Draw(bg, new Rectangle(x, y, w, h), RayColor.White);
        }

        WorldFrame canvas = WorldFrame.Canvas;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], canvas, 1f, 0f);
        }

        drawer.Suppressed = mode == LayerMode.Prefix;
        float veil = SceneFade.Veil();
        if (veil > 0.002f && drawer.TryGet("ui/white", out SpriteFrame white))
        {
            drawer.Draw(white, new Rectangle(x, y, w, h), Bars with { A = (byte)(255 * veil) });
        }
        drawer.Flush();
    }

    private void Walk(SceneObject o, in WorldFrame within, float alpha, float sink)
    {
        WalkObject(o, within, alpha, sink);
        if (o == layerEnd && mode == LayerMode.All && drawer.Measuring)
        {
            measuredLayer = drawer.Fingerprint;
        }
        else if (o == layerEnd && mode != LayerMode.All)
        {
            // The layer ends here: the prefix pass stops drawing, the rest pass starts.
            drawer.Suppressed = mode == LayerMode.Prefix;
        }
    }

    private void WalkObject(SceneObject o, in WorldFrame within, float alpha, float sink)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        // A dialog just closed is still drawn for a moment as it fades out.
        if (!o.ActiveSelf && (!PopIn.AnyClosing || DrawnParts.Of(o).PopIn is not { IsClosing: true }))
        {
            return;
        }

        Vector2 outerScale = mapScale;
        Vector2 outerShift = mapShift;
        RectTransform rect = o.Rect;
        // Placed from its parent's place, found on the way down, rather than going up the chain for each object.
        WorldFrame frame = rect.FrameIn(within);
        Rect r = frame.Rect;
        if (rect.HasDrawMotion)
        {
            alpha *= Math.Clamp(rect.drawAlpha, 0f, 1f);
            if (alpha <= 0.002f)
            {
                return;
            }

            if (rect.drawScale != Vector2.One || rect.drawOffset != Vector2.Zero)
            {
                // Scale round this object's middle as it is drawn now, then shift; the children follow.
                Vector2 pivot = Map(box.CanvasToWindow(new Vector2(r.x + (r.width / 2), r.y + (r.height / 2))));
                Vector2 s = rect.drawScale;
                Vector2 shift = new Vector2(rect.drawOffset.X, -rect.drawOffset.Y) * box.Scale * mapScale;
                mapShift = (mapShift * s) + (pivot * (Vector2.One - s)) + shift;
                mapScale *= s;
            }
        }
        WalkComponents(o, frame, r, alpha, sink);
        mapScale = outerScale;
        mapShift = outerShift;
    }

    private Vector2 Map(Vector2 p) => (p * mapScale) + mapShift;

    private void WalkComponents(SceneObject o, in WorldFrame frame, Rect r, float alpha, float sink)
    {
        var parts = DrawnParts.Of(o);
        Button? button = parts.Button;
        float shade = 1f;
        bool hover = false;
        if (button is { enabled: true })
        {
            if (!button.interactable)
            {
                alpha *= DisabledOpacity;
            }
            else if (button.IsPressed)
            {
                shade = PressedDarken;
                sink += PressedSink;
            }
            else if (button.IsHovered)
            {
                hover = true;
            }
        }

        Component[] drawn = parts.Drawn;
        DrawnParts.Kind[] kinds = parts.Kinds;
        for (int i = 0; i < drawn.Length; i++)
        {
            Component c = drawn[i];
            if (!c.enabled)
            {
                continue;
            }

            switch (kinds[i])
            {
                case DrawnParts.Kind.Image:
                    DrawImage(Unsafe.As<EngineImage>(c), r, alpha, sink, shade, hover);
                    break;
                case DrawnParts.Kind.Label:
                    DrawLabel(Unsafe.As<Label>(c), r, alpha, sink);
                    break;
                case DrawnParts.Kind.Effect when Unsafe.As<ParticleEffect>(c).IsPlaying:
                    DrawEffect(Unsafe.As<ParticleEffect>(c), frame.Position, alpha, sink);
                    break;
            }
        }

        IReadOnlyList<SceneObject> children = o.Children;
        bool clip = parts.Clip is { enabled: true };
        if (clip)
        {
            // Everything below the top edge stays, whole window wide, so a piece leaning out sideways is not cut.
            int top = (int)MathF.Round(Map(box.CanvasToWindow(new Vector2(r.x, r.y + r.height))).Y);
            drawer.BeginClip(0, top, box.WindowWidth, Math.Max(0, box.WindowHeight - top));
        }
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], frame, alpha, sink);
        }

        if (clip)
        {
            drawer.EndClip();
        }
    }

    private EngineImage? FirstPictureCoversCanvas(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (FirstDrawn(roots[i]) is { } first)
            {
                return first is EngineImage image && Covers(image) ? image : null;
            }
        }
        return null;
    }

    // The first component the walk below would draw, or null when this tree draws nothing.
    private static Component? FirstDrawn(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }

        Component[] drawn = DrawnParts.Of(o).Drawn;
        for (int i = 0; i < drawn.Length; i++)
        {
            Component c = drawn[i];
            if (!c.enabled)
            {
                continue;
            }

            switch (c)
            {
                case EngineImage image when image.color.a > 0.002f:
                    return image;
                case Label label when !string.IsNullOrEmpty(label.text) && label.color.a > 0.002f:
                    return label;
                case ParticleEffect effect when effect.IsPlaying:
                    return effect;
            }
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FirstDrawn(children[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // Drawn as a plain, untinted-alpha, unturned opaque picture at least as large as the canvas.
    private bool Covers(EngineImage image)
    {
        if (image.color.a < 1f || image.fillAmount < 1f || image.preserveAspect || image.Rect.rotation != 0
            || DrawnParts.Of(image.gameObject).Button is { enabled: true })
        {
            return false;
        }

        if (!drawer.TryGet(image.sprite ?? "ui/white", out SpriteFrame frame) || frame.Slice > 0
            || !drawer.IsOpaque(frame))
        {
            return false;
        }

        Rectangle dest = ToWindow(image.Rect.WorldRect, 0f);
        (float x, float y, float w, float h) = box.CanvasArea;
        return dest.X <= x && dest.Y <= y && dest.X + dest.Width >= x + w && dest.Y + dest.Height >= y + h;
    }

    private Rectangle ToWindow(Rect r, float sink)
    {
        Vector2 topLeft = Map(box.CanvasToWindow(new Vector2(r.x, r.y + r.height)) + new Vector2(0, sink * box.Scale));
        Vector2 k = box.Scale * mapScale;
        return new Rectangle(topLeft.X, topLeft.Y, r.width * k.X, r.height * k.Y);
    }

    private void DrawImage(EngineImage image, Rect placed, float alpha, float sink, float shade, bool hover)
    {
        EngineColor col = image.color;
        if (col.a * alpha <= 0.002f)
        {
            return;
        }

        string name = image.sprite ?? "ui/white";
        if (!drawer.TryGet(name, out SpriteFrame frame))
        {
            if (reported.Add(name))
            {
                Console.Error.WriteLine($"swapfall: no picture named '{name}'");
            }

            return;
        }
        RectTransform rt = image.Rect;
        Rectangle dest = ToWindow(placed, sink);
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        if (image.preserveAspect && frame.Height > 0)
        {
            float aspect = frame.Width / (float)frame.Height;
            float w = MathF.Min(dest.Width, dest.Height * aspect), h = w / aspect;
            dest = new Rectangle(dest.X + ((dest.Width - w) * rt.pivot.X),
                dest.Y + ((dest.Height - h) * (1 - rt.pivot.Y)), w, h);
        }
        RayColor tint = ToRay(col, alpha, shade);
        if (frame.Slice > 0)
        {
            Vector2 scale = rt.WorldScale;
            float ppu = box.Scale * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            drawer.DrawSliced(frame, dest, tint, ppu, image.fillAmount);
            if (hover && drawer.TryGet("ui/button-mask", out SpriteFrame mask))
            {
                drawer.DrawSliced(mask, dest, new RayColor(255, 255, 255, (int)(255 * HoverLighten * col.a * alpha)),
                    ppu, image.fillAmount);
            }

            return;
        }
        if (image.fillAmount < 1f)
        {
            drawer.DrawFilled(frame, dest, tint, image.fillAmount);
            return;
        }
        if (image == cover)
        {
            // Nothing lies beneath it: writing its pixels without blending is cheaper and looks the same.
            drawer.DrawOpaque(frame, dest, tint);
            return;
        }
        float degrees = -rt.rotation;
        var pivot = new Vector2(rt.pivot.X, 1 - rt.pivot.Y);
        drawer.Draw(frame, dest, tint, degrees, pivot);
        if (rt.drawFlash > 0.002f)
        {
            // A hit's white flash: the picture added onto itself twice reads as white-hot.
            var flash = new RayColor(255, 255, 255, (int)(255 * Math.Clamp(rt.drawFlash, 0f, 1f) * col.a * alpha));
            drawer.BeginAdditive();
            drawer.Draw(frame, dest, flash, degrees, pivot);
            drawer.Draw(frame, dest, flash, degrees, pivot);
            drawer.EndAdditive();
        }
        if (GameSettings.Current.ColourAssist && kindMarks.TryGetValue(name, out string? markName)
            && drawer.TryGet(markName, out SpriteFrame mark))
        {
            // In the top right corner, where a piece's own numbers and effect icons never sit.
            float side = dest.Width * 0.36f;
            var at = new Rectangle(dest.X + dest.Width - side - (dest.Width * 0.03f), dest.Y + (dest.Height * 0.03f),
                side, side);
            drawer.Draw(mark, at, new RayColor(255, 255, 255, (int)Math.Clamp(255 * col.a * alpha, 0, 255)), 0f,
                Vector2.Zero);
        }
        if (hover)
        {
            // Lighten any other picture by adding a faint copy of itself.
            drawer.BeginAdditive();
            drawer.Draw(frame, dest, new RayColor(255, 255, 255, (int)(255 * HoverLighten * 1.5f * col.a * alpha)),
                degrees, pivot);
            drawer.EndAdditive();
        }
    }

    private void DrawLabel(Label label, Rect placed, float alpha, float sink)
    {
        if (string.IsNullOrEmpty(label.text) || label.color.a * alpha <= 0.002f)
        {
            return;
        }

        RectTransform rt = label.Rect;
        Rectangle dest = ToWindow(placed, sink);
        float size = MathF.Max(Legibility.MinimumPixels,
            label.fontSize * box.Scale * mapScale.Y * MathF.Abs(rt.WorldScale.Y));
        int align = label.alignment switch { TextAlign.Left => 0, TextAlign.Right => 2, _ => 1 };
        int valign = label.verticalAlignment switch { VerticalAlign.Top => 0, VerticalAlign.Bottom => 2, _ => 1 };
        drawer.DrawText(label.text, dest, size, label.fontSize, label.bold, label.outline, align, valign,
            label.wordWrap, ToRay(label.color, alpha, 1f));
    }

    private void DrawEffect(ParticleEffect effect, Vector2 position, float alpha, float sink)
    {
        RectTransform rt = effect.Rect;
        Vector2 at = Map(box.CanvasToWindow(position) + new Vector2(0, sink * box.Scale));
        float ppu = box.Scale * MathF.Min(mapScale.X, mapScale.Y) * MathF.Abs(rt.WorldScale.X);
        Vector2 origin = new Vector2(effect.origin.X, -effect.origin.Y) * ppu;
        var ctx = new ParticleContext(drawer, at, ppu, effect.Elapsed, effect.duration, ToRay(effect.color, alpha, 1f),
            effect.GetHashCode(), origin);
        ParticleLooks.Draw(effect.template, ctx);
    }

    /// <summary>
    /// Shade touches only the colour channels and alpha only the opacity. Clamping comes before the
    /// cast, which drops fractions: white at a shade of 0.9 is 229.5 and becomes 229.
    /// </summary>
    private static RayColor ToRay(EngineColor c, float alpha, float shade) => new(
        (byte)Math.Clamp(c.r * shade * 255f, 0, 255),
        (byte)Math.Clamp(c.g * shade * 255f, 0, 255),
        (byte)Math.Clamp(c.b * shade * 255f, 0, 255),
        (byte)Math.Clamp(c.a * alpha * 255f, 0, 255));
}

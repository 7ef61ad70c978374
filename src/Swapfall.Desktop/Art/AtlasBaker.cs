/*
 * Builds the atlas in three stages: plan every picture and glyph as an Item with a pixel size and
 * a paint callback, pack the sizes into positions, then run the callbacks in parallel into one
 * pinned pixel array. Bake drives this, with PlanSprites and PlanFont supplying the items and
 * PaintInto drawing each one. An item's index in the combined list ties it to its position, so
 * sprites come first, each font's glyphs follow in character order, and nothing may be reordered
 * after packing. Frames can only be filled in once positions are known, so the glyph sets are
 * rebuilt at the end.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>
/// Paints the whole art set with SkiaSharp at the size it is shown and packs it into one sheet. Pictures are
/// painted in parallel, each straight into its own place in the sheet.
/// </summary>
public static class AtlasBaker
{
    /// <summary>
    /// This is also the row length PaintInto uses to find its place in memory, so packing and
    /// painting must share it. Only the height depends on the content.
    /// </summary>
    private const int SheetWidth = 2048;
    private const int Padding = 3;

    /// <summary>
    /// Sizes are in interface units and get multiplied by the scale in PlanFont. The order carries
    /// through to Atlas.Fonts, whose first entry is what FontFor falls back on.
    /// </summary>
    private static readonly (float Size, bool Bold, bool Outline)[] FontSizes =
    [
        (14, false, false), (18, false, false), (24, false, false),
        (14, true, false), (16, true, false), (18, true, false), (24, true, false), (36, true, false),
        (56, true, false), (16, true, true), (18, true, true), (24, true, true), (36, true, true), (56, true, true),
    ];

    /// <summary>Enemy and piece colours of the badges, by sprite name.</summary>
    internal static readonly (string Name, SKColor Color, string Icon)[] Badges =
    [
        ("badge/melee", ArtPalette.Melee, "crossed-swords"),
        ("badge/ranged", ArtPalette.Ranged, "bullseye"),
        ("badge/magic", ArtPalette.Magic, "sparkles"),
        ("badge/utility", ArtPalette.Utility, "spanner"),
        ("badge/ressource", ArtPalette.Resource, "mining"),
    ];

    /// <summary>
    /// W and H are atlas pixels, while SliceUnits stays in interface units. Name is null for
    /// glyphs, which are found through their font's first index instead. Paint draws from the top
    /// left corner of a canvas of its own.
    /// </summary>
    private sealed record Item(string? Name, int W, int H, float SliceUnits, Action<SKCanvas> Paint);

    /// <summary>Bakes every picture and font at <paramref name="scale"/> atlas pixels per unit.</summary>
    public static Atlas Bake(float scale)
    {
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        // Both ends are excluded.
        if (!(scale is > 0.1f and < 8f))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "the art scale must lie between 0.1 and 8");
        }

        using SKTypeface regular = LoadTypeface("Inter-Regular.ttf");
        using SKTypeface semiBold = LoadTypeface("Inter-SemiBold.ttf");
        // Measuring every glyph of every text size is the longest part of the planning: the sizes are measured on
        // workers, one each, while this thread plans the pictures. The sheet's order stays the same.
        var planned = new (GlyphSet Set, List<Item> Items, string Chars)[FontSizes.Length];
        // Each worker writes only its own slot, so no lock is needed and the result keeps the
        // order of FontSizes whichever worker finishes first.
        Task<ParallelLoopResult> measuring = Task.Run(() => Parallel.For(0, FontSizes.Length, i =>
        {
            (float size, bool bold, bool outline) = FontSizes[i];
            // Outlined sets carry only the first 95 characters, which saves sheet space; the list
            // kept here must match the items exactly, since glyphs are later looked up by position
            // in it.
            string chars = outline ? GlyphSet.Characters[..95] : GlyphSet.Characters;
            (GlyphSet? set, List<Item>? glyphItems) = PlanFont(bold ? semiBold : regular, size, scale, bold, outline,
                chars);
            planned[i] = (set, glyphItems, chars);
        }));

        List<Item> items;
        try
        {
            items = PlanSprites(scale);
        }
        finally
        {
            // Never leave while the workers still use the typefaces.
            WaitQuietly(measuring);
        }

        // Rethrows a failed measurement before the planned slots are read. If planning the sprites
        // failed, that exception has already left the method.
        measuring.GetAwaiter().GetResult();
        var fontPlans = new List<(GlyphSet Set, int FirstItem, string Chars)>();
        foreach ((GlyphSet? set, List<Item>? glyphItems, string? chars) in planned)
        {
            // The count is taken before the glyphs are appended, so it is the index of the set's
            // first glyph: after 120 sprites the first set starts at 120 and its character k sits
            // at 120 + k.
            fontPlans.Add((set, items.Count, chars));
            items.AddRange(glyphItems);
        }

        (int X, int Y)[] positions = ShelfPacker.Pack(items.Select(i => (i.W, i.H)).ToArray(), SheetWidth, Padding,
            out int height);
        // Rounds the height up to a multiple of 4: 1001 becomes 1004 and 1000 stays.
        height = (height + 3) & ~3;
        // A new array is all zero, so the gaps between pictures are transparent without further
        // work.
        byte[] pixels = new byte[SheetWidth * height * 4];
        // The workers write through a raw address, so the collector must not move the array until
        // they have all finished; the handle is freed only after the parallel loop ends.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            nint basePtr = handle.AddrOfPinnedObject();
            Parallel.For(0, items.Count, i => PaintInto(items[i], basePtr, positions[i].X, positions[i].Y));
        }
        finally
        {
            handle.Free();
        }

        var sprites = new Dictionary<string, SpriteFrame>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            Item it = items[i];
            if (it.Name is not null)
            {
                // The slice is stored both in pixels and in units: 16 units at scale 1.5 give 24
                // pixels. A repeated name would replace the earlier frame.
                sprites[it.Name] = new SpriteFrame(positions[i].X, positions[i].Y, it.W, it.H,
                    (int)MathF.Round(it.SliceUnits * scale), it.SliceUnits);
            }
        }

        var fonts = new List<GlyphSet>();
        foreach ((GlyphSet? set, int first, string? chars) in fontPlans)
        {
            var glyphs = new Dictionary<char, Glyph>();
            for (int k = 0; k < chars.Length; k++)
            {
                Glyph g = set.Glyphs[chars[k]];
                (int X, int Y) p = positions[first + k];
                Item it = items[first + k];
                // PlanFont left the frame at its default; offsets and advance are kept and only
                // the place in the sheet is added.
                glyphs[chars[k]] = g with { Frame = new SpriteFrame(p.X, p.Y, it.W, it.H, 0, 0) };
            }
            fonts.Add(new GlyphSet(set.UnitSize, set.Bold, set.Outline, set.Ascent, set.Descent, set.LineHeight,
                glyphs));
        }
        return new Atlas(SheetWidth, height, pixels, scale, sprites, fonts);
    }

    private static List<Item> PlanSprites(float scale)
    {
        var items = new List<Item>();
        foreach (SpriteJob job in SpriteJobs())
        {
            // Sizes round up to whole pixels, and the canvas scale is then taken from the rounded
            // size so the picture fills its rectangle: 24 units at scale 1.1 become 27 pixels,
            // drawn at 1.125.
            int w = (int)MathF.Ceiling(job.UnitWidth * scale), h = (int)MathF.Ceiling(job.UnitHeight * scale);
            float sx = w / job.UnitWidth, sy = h / job.UnitHeight;
            items.Add(new Item(job.Name, w, h, job.SliceUnits, c =>
            {
                c.Scale(sx, sy);
                job.Paint(c);
            }));
        }
        return items;
    }

    // A failure is reported by the caller's own wait; here it only matters that the work is over.
    private static void WaitQuietly(Task task)
    {
        // Wait throws when the task failed; swallowing that here keeps it from replacing an
        // exception already on its way out of the sprite planning.
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>
    /// Draws into a private bitmap first, so workers share no canvas, then converts the finished
    /// pixels into the sheet. Parallel calls rely on the packed rectangles not overlapping.
    /// </summary>
    private static void PaintInto(Item item, nint basePtr, int x, int y)
    {
        var info = new SKImageInfo(item.W, item.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            item.Paint(canvas);
        }
        // Read out straight alpha: the window's default blending expects it.
        var straight = new SKImageInfo(item.W, item.H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Byte offset of the picture's top left pixel: x 10, y 2 gives (2 * 2048 + 10) * 4 =
        // 16424.
        nint dst = basePtr + (((y * SheetWidth) + x) * 4);
        using SKPixmap pixmap = bitmap.PeekPixels();
        // The stride is the sheet's row, not the picture's, so each row lands below the last and
        // the neighbours' pixels are left alone.
        if (!pixmap.ReadPixels(straight, dst, SheetWidth * 4))
        {
            throw new InvalidOperationException($"could not read back the baked picture '{item.Name ?? "glyph"}'");
        }
    }

    private static SKTypeface LoadTypeface(string resource)
    {
        using Stream stream = IconLibrary.OpenResource(resource);
        // Skia returns null for data it can't read as a font, which is turned into an error naming
        // the resource.
        return SKTypeface.FromStream(stream)
            ?? throw new InvalidOperationException($"the font '{resource}' could not be read");
    }

    /// <summary>
    /// Measures one font at its final pixel size and returns items in the order of chars, one for
    /// each character. The items capture the typeface, so it must stay alive until painting is
    /// done.
    /// </summary>
    private static (GlyphSet Set, List<Item> Items) PlanFont(SKTypeface face, float size, float scale, bool bold,
        bool outline, string chars)
    {
        float px = size * scale;
        using var font = new SKFont(face, px)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true
        };
        font.GetFontMetrics(out SKFontMetrics metrics);
        // The outline grows with the text but never drops below 1.5 pixels: 16 pixel text gets
        // 2.08, and 8 pixel text gets 1.5 instead of 1.04. The pad adds one pixel for smoothed
        // edges, so 2.08 gives 4.
        float stroke = outline ? MathF.Max(1.5f, px * 0.13f) : 0;
        int pad = 1 + (int)MathF.Ceiling(stroke);
        var glyphs = new Dictionary<char, Glyph>();
        var items = new List<Item>();
        ushort[] ids = font.GetGlyphs(chars);
        float[] widths = new float[chars.Length];
        var bounds = new SKRect[chars.Length];
        font.GetGlyphWidths(ids, widths, bounds, null);
        for (int k = 0; k < chars.Length; k++)
        {
            SKRect b = bounds[k];
            int w = Math.Max(1, (int)MathF.Ceiling(b.Width) + (2 * pad));
            int h = Math.Max(1, (int)MathF.Ceiling(b.Height) + (2 * pad));
            // Whole-pixel offset from the pen position to the picture's corner: a left bound of
            // -0.4 with a pad of 4 gives -5. Painting shifts by the opposite amount, so the glyph
            // lands inside its padding.
            float left = MathF.Floor(b.Left) - pad, top = MathF.Floor(b.Top) - pad;
            glyphs[chars[k]] = new Glyph(default, left, top, widths[k] + (outline ? stroke * 0.5f : 0));
            ushort id = ids[k];
            // Characters without ink, such as the space, still get an item, because skipping one
            // would shift the index of every glyph after it.
            bool empty = b.Width <= 0 || b.Height <= 0;
            items.Add(new Item(null, w, h, 0, c =>
            {
                if (empty)
                {
                    return;
                }

                // The measuring font is disposed when PlanFont returns, long before this runs on a
                // painting worker, so each glyph makes its own with the same settings; different
                // ones could break the measured bounds.
                using var f = new SKFont(face, px)
                {
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.Slight,
                    Subpixel = true
                };
                using SKPath path = f.GetGlyphPath(id);
                c.Translate(-left, -top);
                if (outline)
                {
                    // A stroke is centred on the path, so double the width puts the full stroke
                    // outside it. The fill is painted afterwards and covers the inner half.
                    using var ink = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = stroke * 2,
                        StrokeJoin = SKStrokeJoin.Round,
                        Color = ArtPalette.Outline.WithAlpha(235)
                    };
                    c.DrawPath(path, ink);
                }
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                c.DrawPath(path, paint);
            }));
        }
        // Skia measures ascent upward from the baseline as a negative number; it is negated here
        // so that the line height is a plain sum.
        float ascent = -metrics.Ascent, descent = metrics.Descent;
        float line = ascent + descent + metrics.Leading;
        return (new GlyphSet(size, bold, outline, ascent, descent, line, glyphs), items);
    }

    /// <summary>
    /// Yields each named picture with its size in interface units and an optional slice. The names
    /// become the keys of Atlas.Sprites. Nothing is drawn here: the callbacks run later, on the
    /// painting workers.
    /// </summary>
    private static IEnumerable<SpriteJob> SpriteJobs()
    {
        var icons = IconLibrary.All.ToDictionary(i => i.Id);
        foreach (IconData icon in IconLibrary.All)
        {
            yield return new SpriteJob("icon/" + icon.Id, 64, 64, c => IconPainter.Paint(c, icon, 64));
        }

        foreach ((string? name, SKColor color, string? icon) in Badges)
        {
            // The icon is looked up inside the callback, so an unknown icon id fails during
            // painting, not during planning.
            yield return new SpriteJob(name, 64, 64, c => ShapePainter.Badge(c, color, icons[icon]));
        }

        yield return new SpriteJob("badge/enemy", 64, 64,
            c => ShapePainter.Badge(c, ArtPalette.EnemyBadge, null, ArtPalette.EnemyRim));
        yield return new SpriteJob("piece/effect-ring", 48, 48, ShapePainter.EffectRing);
        string[] backings = ["ui/number-life", "ui/number-attack", "ui/number-countdown"];
        for (int i = 0; i < backings.Length; i++)
        {
            // Copied because the callback runs after the loop has ended; capturing i itself would
            // give every backing the final value, 3.
            int shape = i;
            yield return new SpriteJob(backings[i], 32, 32, c => ShapePainter.NumberBacking(c, shape));
        }
        for (int i = 0; i < ShapePainter.KindMarks.Length; i++)
        {
            int kind = i;
            yield return new SpriteJob(ShapePainter.KindMarks[i], 24, 24, c => ShapePainter.KindMark(c, kind));
        }
        for (int i = 0; i < ShapePainter.Tiles.Length; i++)
        {
            // The edges are read now for the same reason, and the tile's name is its index in
            // ShapePainter.Tiles, so reordering that list changes which picture a name shows.
            ShapePainter.TileEdges edges = ShapePainter.Tiles[i];
            yield return new SpriteJob("tile/" + i, 64, 64, c => ShapePainter.Tile(c, edges));
        }
        yield return new SpriteJob("ui/white", 8, 8, c => c.Clear(SKColors.White));
        yield return new SpriteJob("ui/background", 16, 128, ShapePainter.Background);
        yield return new SpriteJob("ui/backdrop", 16, 128, ShapePainter.Backdrop);
        yield return new SpriteJob("ui/circle", 64, 64, ShapePainter.Circle);
        // The trailing number on this and some later entries is the slice in interface units,
        // which Bake also converts to pixels.
        yield return new SpriteJob("ui/panel", 48, 48, ShapePainter.Panel, 16);
        yield return new SpriteJob("ui/button-primary", 64, 64, c => ShapePainter.Button(c, true), 20);
        yield return new SpriteJob("ui/button-secondary", 64, 64, c => ShapePainter.Button(c, false), 20);
        yield return new SpriteJob("ui/button-mask", 64, 64, ShapePainter.ButtonMask, 20);
        yield return new SpriteJob("ui/bar-back", 32, 16, ShapePainter.BarBack, 8);
        yield return new SpriteJob("ui/bar-fill", 32, 16, ShapePainter.BarFill, 8);
        yield return new SpriteJob("ui/highlight", 24, 24, ShapePainter.Highlight);
        yield return new SpriteJob("ui/target-frame", 64, 64, ShapePainter.TargetFrame);
        yield return new SpriteJob("ui/board-cursor", 80, 80, ShapePainter.BoardCursor);
        yield return new SpriteJob("mode/defeat-all", 64, 64, ModePainter.DefeatAll);
        yield return new SpriteJob("mode/turns", 64, 64, ModePainter.Turns);
        yield return new SpriteJob("mode/boss", 64, 64, ModePainter.Boss);
        foreach ((string? name, float w, float h, Action<SKCanvas>? paint) in FxPainter.All)
        {
            yield return new SpriteJob(name, w, h, paint);
        }
    }
}

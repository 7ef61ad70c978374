namespace Swapfall.Desktop.Art;

/// <summary>A font face baked at one size into the atlas; every measure is in atlas pixels.</summary>
public sealed class GlyphSet
{
    /// <summary>The characters every set holds; anything else is drawn as a question mark.</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~"
        + "¡¢£¤¥§¨©«¬®°±²³´µ¶·¹»¼½¾¿ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÑÒÓÔÕÖ×ØÙÚÛÜÝßàáâãäåæçèéêëìíîïñòóôõö÷øùúûüýÿŒœ–—‘’“”•…€™→←↑↓";

    public GlyphSet(float unitSize, bool bold, bool outline, float ascent, float descent, float lineHeight,
        Dictionary<char, Glyph> glyphs)
    {
        UnitSize = unitSize;
        Bold = bold;
        Outline = outline;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Glyphs = glyphs;
    }

    /// <summary>The font size in user-interface units this set was made for.</summary>
    public float UnitSize { get; }

    public bool Bold { get; }

    /// <summary>Drawn with a dark outline baked around a white face.</summary>
    public bool Outline { get; }

    /// <summary>Height above the baseline (positive).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (positive).</summary>
    public float Descent { get; }

    public float LineHeight { get; }

    public IReadOnlyDictionary<char, Glyph> Glyphs { get; }

    /// <summary>The glyph for a character, or the question mark when the set lacks it.</summary>
    public Glyph Get(char c) => Glyphs.TryGetValue(c, out Glyph g) ? g : Glyphs['?'];
}

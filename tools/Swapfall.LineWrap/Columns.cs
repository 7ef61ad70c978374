namespace Swapfall.LineWrap;

/// <summary>Line widths as an editor's columns count them, the same way the build's check counts.</summary>
public static class Columns
{
    public static int Width(ReadOnlySpan<char> line)
    {
        int width = 0;
        foreach (char c in line)
        {
            if (!char.IsLowSurrogate(c))
            {
                width++;
            }
        }
        return width;
    }

    public static int Indent(ReadOnlySpan<char> line)
    {
        int i = 0;
        while (i < line.Length && line[i] == ' ')
        {
            i++;
        }
        return i;
    }
}

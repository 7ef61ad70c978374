using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis.Text;

namespace Swapfall.LineWrap;

/// <summary>
/// Re-flows a long comment line: the words past the limit move to the start of the next line of the same
/// paragraph, or onto a new line when the paragraph ends here. A list item's following lines hang under its text.
/// Never cuts inside an XML tag or a code span, so doc comments stay well formed.
/// </summary>
public static partial class Comments
{
    public static IReadOnlyList<TextChange>? Reflow(SourceText source, int index, int limit)
    {
        TextLine line = source.Lines[index];
        string text = source.ToString(line.Span);
        int indent = Columns.Indent(text);
        Match summary = OneLineSummary().Match(text);
        if (summary.Success)
        {
            // Too long for one line: the summary takes the usual three-line form, and its text flows from there.
            string margin = new string(' ', indent) + "/// ";
            return [new TextChange(line.Span,
                margin + "<summary>\n" + margin + summary.Groups[1].Value.Trim() + "\n" + margin + "</summary>")];
        }
        string marker = text.AsSpan(indent).StartsWith("///") ? "///" : "//";
        int bodyStart = indent + marker.Length;
        int lead = Columns.Indent(text.AsSpan(bodyStart));
        int hang = lead;
        Match item = ListItem().Match(text, bodyStart + lead);
        if (item.Success)
        {
            hang += item.Length;
        }

        List<int> cuts = [];
        bool inTag = false;
        bool inCode = false;
        int brackets = 0;
        for (int i = bodyStart + hang; i < text.Length; i++)
        {
            char c = text[i];
            inTag = c == '<' || (inTag && c != '>');
            if (c == '`')
            {
                inCode = !inCode;
            }
            brackets += c == '[' ? 1 : c == ']' ? -1 : 0;
            // Never before a word that would read as a list item or a sum on a line of its own.
            bool opensItem = i + 1 < text.Length && text[i + 1] is '-' or '+' or '*' or '=';
            if (c == ' ' && !inTag && !inCode && brackets <= 0 && !opensItem && i > bodyStart + hang
                && text[i - 1] != ' ')
            {
                if (Columns.Width(text.AsSpan(0, i)) > limit)
                {
                    break;
                }
                cuts.Add(i);
            }
        }
        if (cuts.Count == 0)
        {
            return null;
        }

        int cut = cuts[^1];
        string prefix = new string(' ', indent) + marker + new string(' ', hang);
        bool joins = index + 1 < source.Lines.Count
            && Joins(source.ToString(source.Lines[index + 1].Span), prefix, marker, text[cut..].Trim());
        if (!joins && Columns.Width(text.AsSpan(cut).Trim()) < StrayWords)
        {
            // Two lines of a like length read better than a full one and a stray word or two.
            int whole = Columns.Width(text) + Columns.Width(prefix);
            cut = cuts.MinBy(c => Math.Abs((2 * Columns.Width(text.AsSpan(0, c))) - whole));
        }
        string first = text[..cut].TrimEnd();
        string rest = text[cut..].Trim();
        if (joins)
        {
            TextLine next = source.Lines[index + 1];
            string nextText = source.ToString(next.Span)[prefix.Length..];
            return [new TextChange(TextSpan.FromBounds(line.Start, next.End),
                first + "\n" + prefix + rest + " " + nextText)];
        }
        return [new TextChange(line.Span, first + "\n" + prefix + rest)];
    }

    /// <summary>
    /// Whether the next line carries on the same paragraph: the same marker and hang, words right after it, and
    /// neither a new list item, a doc tag nor a closing tag between them.
    /// </summary>
    private static bool Joins(string next, string prefix, string marker, string rest)
    {
        if (!next.StartsWith(prefix, StringComparison.Ordinal) || next.Length == prefix.Length)
        {
            return false;
        }
        string body = next[prefix.Length..];
        if (body.StartsWith(' ') || body.StartsWith('/') || ListItem().IsMatch(body))
        {
            return false;
        }
        if (marker == "///" && (body.StartsWith('<') || ClosingTag().IsMatch(rest)))
        {
            return false;
        }
        return true;
    }

    // What a remark's last line may be shorter than before its two lines are evened out.
    private const int StrayWords = 20;

    [GeneratedRegex(@"^\s*/// <summary>(.+)</summary>\s*$")]
    private static partial Regex OneLineSummary();

    [GeneratedRegex(@"\G([-*]|\d+[.)])\s+")]
    private static partial Regex ListItem();

    [GeneratedRegex(@"</(summary|remarks|returns|param|typeparam|value|para|example|exception)>$")]
    private static partial Regex ClosingTag();
}

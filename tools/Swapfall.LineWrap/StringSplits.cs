using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Swapfall.LineWrap;

public static partial class Rewrapper
{
    // Splitting a string costs more than breaking the list or the operators around it, less than moving the whole
    // right side of an assignment below it.
    private const int SplitCost = 14;

    /// <summary>
    /// Places a string constant on the line may be cut into two pieces joined by <c>+</c>: after a space where
    /// there is one, else between two characters (never inside an escape or a surrogate pair). An interpolated
    /// string is cut only in its text; a piece left with no value in it becomes a plain string, unless the whole
    /// is handed to a method that formats it itself (<c>string.Create</c>, <c>Append</c>), which wants every piece
    /// interpolated.
    /// </summary>
    private static void AddStringSplits(List<Candidate> candidates, SyntaxToken token, TextLine line,
        IReadOnlySet<string> takers)
    {
        // A short string stays whole: cutting it saves a line nowhere and reads worse everywhere.
        SyntaxNode? whole = token.Parent is InterpolatedStringTextSyntax piece ? piece.Parent : token.Parent;
        if (token.Span.End > line.End || InsideInterpolation(token) || whole is null || whole.Span.Length < ShortString)
        {
            return;
        }
        string text = token.Text;
        if (token.IsKind(SyntaxKind.StringLiteralToken) && token.Parent is LiteralExpressionSyntax literal)
        {
            if (text.StartsWith("\"\"\"", StringComparison.Ordinal) || !text.EndsWith('"'))
            {
                return;
            }
            bool verbatim = text.StartsWith('@');
            string open = verbatim ? "@\"" : "\"";
            SyntaxNode construct = StringConstruct(literal);
            List<(int Cut, int Quality)> cuts = Cuts(text, open.Length, text.Length - 1, verbatim, interpolated: false);
            if (cuts.Count == 0)
            {
                cuts = Boundaries(text, open.Length, text.Length - 1, verbatim, interpolated: false);
            }
            foreach ((int cut, int quality) in cuts)
            {
                int position = token.SpanStart + cut;
                candidates.Add(new Candidate
                {
                    Position = position,
                    Cost = SplitCost + Deeper * Depth(construct, besidesAssignments: true),
                    Quality = quality,
                    Tail = 1,
                    Changes = source =>
                        [new TextChange(new TextSpan(position, 0), "\"" + Continuation(construct, source) + open)],
                });
            }
        }
        else if (token.IsKind(SyntaxKind.InterpolatedStringTextToken)
            && token.Parent?.Parent is InterpolatedStringExpressionSyntax interpolated
            && interpolated.StringStartToken.Text is "$\"" or "$@\"" or "@$\"")
        {
            string open = interpolated.StringStartToken.Text;
            bool verbatim = open.Contains('@', StringComparison.Ordinal);
            SyntaxNode construct = StringConstruct(interpolated);
            if (construct == interpolated && TakesFormattable(interpolated, takers))
            {
                return;
            }
            bool keep = FormatsItself(construct);
            bool afterValue = token.Parent.GetFirstToken().GetPreviousToken().Parent is InterpolationSyntax;
            bool beforeValue = token.Parent.GetLastToken().GetNextToken().Parent is InterpolationSyntax;
            List<(int Cut, int Quality)> cuts = Cuts(text, 0, text.Length, verbatim, interpolated: true);
            if (beforeValue && text.EndsWith(' '))
            {
                // Between the text and the value after it.
                cuts.Add((text.Length, text.Length >= 2 && text[^2] is '.' or ';' or ':' or ',' ? 1 : MaxQuality - 1));
            }
            if (!interpolated.Contents.OfType<InterpolatedStringTextSyntax>().Any(t => t.TextToken.Text.Contains(' ')))
            {
                cuts = Boundaries(text, 0, text.Length, verbatim, interpolated: true);
            }
            foreach ((int rawCut, int rawQuality) in cuts)
            {
                int cut = rawCut;
                // A cut right after a value parts it from its unit ("{count} " | "cells").
                int quality = afterValue && text.AsSpan(0, cut).Trim().Length == 0 ? MaxQuality : rawQuality;
                int position = token.SpanStart + cut;
                candidates.Add(new Candidate
                {
                    Position = position,
                    Cost = SplitCost + Deeper * Depth(construct, besidesAssignments: true),
                    Quality = quality,
                    Tail = 1,
                    Changes =
                        source => [CutInterpolated(interpolated, position, keep, Continuation(construct, source))],
                });
            }
        }
    }

    private static TextChange CutInterpolated(InterpolatedStringExpressionSyntax s, int position, bool keep,
        string seam)
    {
        string open = s.StringStartToken.Text;
        string whole = s.ToString();
        string first = whole[open.Length..(position - s.SpanStart)];
        string second = whole[(position - s.SpanStart)..^1];
        bool firstHasValues = s.Contents.Any(c => c is InterpolationSyntax && c.Span.End <= position);
        bool secondHasValues = s.Contents.Any(c => c is InterpolationSyntax && c.SpanStart >= position);
        return new TextChange(s.Span, Piece(open, first, keep || firstHasValues) + "\"" + seam
            + Piece(open, second, keep || secondHasValues) + "\"");
    }

    /// <summary>A piece of an interpolated string, as an interpolated or as a plain string.</summary>
    private static string Piece(string open, string body, bool interpolated) => interpolated
        ? open + body
        : open.Replace("$", "", StringComparison.Ordinal)
            + body.Replace("{{", "{", StringComparison.Ordinal).Replace("}}", "}", StringComparison.Ordinal);

    private static string Continuation(SyntaxNode construct, SourceText source) =>
        "\n" + new string(' ', ContinuationIndent(construct, source)) + "+ ";

    /// <summary>The string with the pieces it is already joined to.</summary>
    private static SyntaxNode StringConstruct(ExpressionSyntax expression) =>
        expression.Parent is BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } add
            ? ChainTop(add)
            : expression;

    /// <summary>
    /// Whether the string is handed to a method that takes it unformatted (<see cref="FormattableString"/>): joined
    /// pieces would be a plain string. The names are those of the files being wrapped, gathered before the wrap.
    /// </summary>
    private static bool TakesFormattable(InterpolatedStringExpressionSyntax s, IReadOnlySet<string> takers) =>
        s.Parent is ArgumentSyntax { Parent.Parent: InvocationExpressionSyntax call }
        && takers.Contains(call.Expression.GetLastToken().Text);

    /// <summary>The framework's methods that take a formattable string rather than a string.</summary>
    public static IReadOnlySet<string> FrameworkFormattableTakers { get; } =
        new HashSet<string>(["Invariant", "CurrentCulture"], StringComparer.Ordinal);

    /// <summary>Adds the methods of a file that take a formattable string to <paramref name="takers"/>.</summary>
    public static void GatherFormattableTakers(string text, HashSet<string> takers)
    {
        SyntaxNode root = CSharpSyntaxTree.ParseText(text, Equivalence.Options).GetRoot();
        foreach (MethodDeclarationSyntax method in root.DescendantNodes().OfType<MethodDeclarationSyntax>())
        {
            if (method.ParameterList.Parameters
                .Any(p => p.Type?.ToString() is "FormattableString" or "System.FormattableString" or "IFormattable"))
            {
                takers.Add(method.Identifier.Text);
            }
        }
    }

    private static bool FormatsItself(SyntaxNode construct) =>
        construct.Parent is ArgumentSyntax { Parent.Parent: InvocationExpressionSyntax call }
        && call.Expression.GetLastToken().Text is "Create" or "TryWrite" or "Append" or "AppendLine";

    /// <summary>
    /// Offsets inside the token's text after each space (where a word follows), with how well a cut there reads:
    /// 0 after a sentence, 1 after a clause, 2 between words. Never at either end, so both pieces hold something.
    /// </summary>
    private static List<(int Cut, int Quality)> Cuts(string text, int from, int to, bool verbatim, bool interpolated)
    {
        List<(int, int)> cuts = [];
        foreach (int i in Units(text, from, to, verbatim, interpolated))
        {
            if (text[i - 1] == ' ' && text[i] != ' ')
            {
                // Punctuation counts only after a word: "three dots..." or "##..." are no sentence ends.
                char before = i >= from + 2 ? text[i - 2] : ' ';
                bool afterWord = i >= from + 3 && (char.IsLetterOrDigit(text[i - 3]) || text[i - 3] is ')' or '\'');
                int quality = !afterWord ? MaxQuality - 1
                    : before is '.' or ';' or ':' or '!' or '?' ? 0
                    : before is ',' or ')' ? 1
                    : MaxQuality - 1;
                cuts.Add((i, quality));
            }
        }
        return cuts;
    }

    /// <summary>Every place between two whole characters, for long text with no space to cut at.</summary>
    private static List<(int Cut, int Quality)> Boundaries(string text, int from, int to, bool verbatim,
        bool interpolated) =>
        to - from < LongWord ? [] : [.. Units(text, from, to, verbatim, interpolated).Select(i => (i, MaxQuality))];

    private const int ShortString = 30;

    // Text with no space is cut only when it is this long: a short word stays whole.
    private const int LongWord = 60;

    /// <summary>
    /// The offsets where a character starts, past the first: never inside an escape or a surrogate pair.
    /// </summary>
    private static IEnumerable<int> Units(string text, int from, int to, bool verbatim, bool interpolated)
    {
        int i = from;
        while (i < to)
        {
            int length = 1;
            char c = text[i];
            if (!verbatim && c == '\\' && i + 1 < to)
            {
                length = text[i + 1] switch
                {
                    'u' => 6,
                    'U' => 10,
                    'x' => HexLength(text, i + 2, to) + 2,
                    _ => 2,
                };
            }
            else if ((verbatim && c == '"') || (interpolated && (c == '{' || c == '}')) || char.IsHighSurrogate(c))
            {
                length = 2;
            }
            i += length;
            if (i >= to)
            {
                yield break;
            }
            yield return i;
        }
    }

    private static int HexLength(string text, int at, int to)
    {
        int length = 0;
        while (length < 4 && at + length < to && Uri.IsHexDigit(text[at + length]))
        {
            length++;
        }
        return length;
    }
}

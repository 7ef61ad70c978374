using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Swapfall.LineWrap;

/// <summary>
/// Proves that two versions of a file hold the same program: the same tokens in the same order, the same
/// comment words, the same directives and no new syntax errors. The one change allowed beyond layout is a string
/// constant split into pieces joined by <c>+</c>: the pieces are joined again before comparing, so the values
/// must match exactly.
/// </summary>
public static class Equivalence
{
    public static readonly CSharpParseOptions Options = new(LanguageVersion.Preview, DocumentationMode.Parse);

    public static IReadOnlyList<string> Compare(string before, string after)
    {
        List<string> problems = [];
        SyntaxTree oldTree = CSharpSyntaxTree.ParseText(before, Options);
        SyntaxTree newTree = CSharpSyntaxTree.ParseText(after, Options);

        List<Piece> oldPieces = Pieces(oldTree);
        List<Piece> newPieces = Pieces(newTree);
        int shared = Math.Min(oldPieces.Count, newPieces.Count);
        for (int i = 0; i <= shared; i++)
        {
            if (i == shared)
            {
                if (oldPieces.Count != newPieces.Count)
                {
                    problems.Add($"{oldPieces.Count} tokens became {newPieces.Count}");
                }
                break;
            }
            if (oldPieces[i].Kind != newPieces[i].Kind || oldPieces[i].Text != newPieces[i].Text)
            {
                problems.Add($"line {oldPieces[i].Line}: `{oldPieces[i].Text}` became `{newPieces[i].Text}` "
                    + $"(line {newPieces[i].Line})");
                break;
            }
        }

        List<string> oldWords = CommentWords(oldTree);
        List<string> newWords = CommentWords(newTree);
        int firstWordDifference = Enumerable.Range(0, Math.Min(oldWords.Count, newWords.Count))
            .FirstOrDefault(i => oldWords[i] != newWords[i], -1);
        if (firstWordDifference >= 0 || oldWords.Count != newWords.Count)
        {
            string where = firstWordDifference >= 0 ? $" from the word `{oldWords[firstWordDifference]}`" : "";
            problems.Add($"comments differ{where}");
        }

        if (!Directives(oldTree).SequenceEqual(Directives(newTree)))
        {
            problems.Add("preprocessor directives or disabled text differ");
        }

        int oldErrors = oldTree.GetDiagnostics().Count(d => d.Severity == DiagnosticSeverity.Error);
        Diagnostic[] newErrors = [.. newTree.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error)];
        if (newErrors.Length > oldErrors)
        {
            problems.Add($"new syntax error: {newErrors[0]}");
        }
        return problems;
    }

    /// <summary>One token as compared; a run of strings joined by <c>+</c> reads as one, by its value.</summary>
    private readonly record struct Piece(SyntaxKind Kind, string Text, int Line);

    private static List<Piece> Pieces(SyntaxTree tree)
    {
        SyntaxToken[] tokens = [.. tree.GetRoot().DescendantTokens()];
        List<Piece> pieces = new(tokens.Length);
        int i = 0;
        while (i < tokens.Length)
        {
            Read(tokens, ref i, pieces);
        }
        return pieces;
    }

    /// <summary>
    /// Reads one token, or a whole run of strings: the text of plain and interpolated pieces joined into one value,
    /// the values put in it compared token by token.
    /// </summary>
    private static void Read(SyntaxToken[] tokens, ref int i, List<Piece> pieces)
    {
        SyntaxToken token = tokens[i];
        if (!StartsString(token))
        {
            pieces.Add(new Piece(token.Kind(), token.Text, LineOf(token)));
            i++;
            return;
        }
        pieces.Add(new Piece(SyntaxKind.StringLiteralExpression, "<string>", LineOf(token)));
        var text = new System.Text.StringBuilder();
        while (true)
        {
            if (tokens[i].Parent is InterpolatedStringExpressionSyntax interpolated)
            {
                SyntaxToken end = interpolated.StringEndToken;
                i++;
                while (tokens[i] != end)
                {
                    if (tokens[i].Parent is InterpolatedStringTextSyntax)
                    {
                        // The parser leaves doubled braces as written; a plain piece holds them single.
                        text.Append(tokens[i].ValueText.Replace("{{", "{", StringComparison.Ordinal)
                            .Replace("}}", "}", StringComparison.Ordinal));
                        i++;
                        continue;
                    }
                    Flush(text, pieces, tokens[i]);
                    Read(tokens, ref i, pieces);
                }
            }
            else
            {
                text.Append(tokens[i].ValueText);
            }
            i++;
            if (i + 1 < tokens.Length && tokens[i].IsKind(SyntaxKind.PlusToken) && StartsString(tokens[i + 1])
                && IsRightOperand(tokens[i + 1].Parent))
            {
                i++;
                continue;
            }
            break;
        }
        Flush(text, pieces, tokens[i - 1]);
        pieces.Add(new Piece(SyntaxKind.StringLiteralExpression, "</string>", LineOf(tokens[i - 1])));
    }

    private static bool StartsString(SyntaxToken token) =>
        (token.Parent is LiteralExpressionSyntax && (token.IsKind(SyntaxKind.StringLiteralToken)
            || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken)
            || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken)))
        || (token.Parent is InterpolatedStringExpressionSyntax s && token == s.StringStartToken);

    private static void Flush(System.Text.StringBuilder text, List<Piece> pieces, SyntaxToken at)
    {
        if (text.Length > 0)
        {
            pieces.Add(new Piece(SyntaxKind.InterpolatedStringTextToken, text.ToString(), LineOf(at)));
            text.Clear();
        }
    }

    private static int LineOf(SyntaxToken token) => token.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    /// <summary>
    /// Whether the expression is the right side of a <c>+</c>: only then does joining it to the string before it keep
    /// the value (<c>"a" + "b".Length</c> is not <c>"ab".Length</c>).
    /// </summary>
    private static bool IsRightOperand(SyntaxNode? node) =>
        node?.Parent is BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } add && add.Right == node;

    private static List<string> CommentWords(SyntaxTree tree)
    {
        List<string> words = [];
        foreach (SyntaxTrivia trivia in tree.GetRoot().DescendantTrivia())
        {
            if (!IsComment(trivia))
            {
                continue;
            }
            foreach (string line in trivia.ToFullString().Split('\n'))
            {
                string text = line.TrimStart();
                text = text.StartsWith("///", StringComparison.Ordinal) ? text[3..]
                    : text.StartsWith("//", StringComparison.Ordinal) ? text[2..]
                    : text;
                // A doc comment's tags may gain or lose the line break beside them: that is layout too.
                text = text.Replace("<", " <", StringComparison.Ordinal).Replace(">", "> ", StringComparison.Ordinal);
                words.AddRange(text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            }
        }
        return words;
    }

    private static bool IsComment(SyntaxTrivia trivia) =>
        trivia.IsKind(SyntaxKind.SingleLineCommentTrivia) || trivia.IsKind(SyntaxKind.MultiLineCommentTrivia)
        || trivia.IsKind(SyntaxKind.SingleLineDocumentationCommentTrivia)
        || trivia.IsKind(SyntaxKind.MultiLineDocumentationCommentTrivia);

    private static List<string> Directives(SyntaxTree tree) =>
        [.. tree.GetRoot().DescendantTrivia()
            .Where(t => t.IsDirective || t.IsKind(SyntaxKind.DisabledTextTrivia))
            .Select(t =>
                string.Join(' ', t.ToFullString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)))];
}

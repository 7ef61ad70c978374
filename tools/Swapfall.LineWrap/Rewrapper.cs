using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Swapfall.LineWrap;

/// <summary>
/// Breaks long lines the way the code base already breaks them: commas stay at the end of a line, operators
/// (<c>+</c>, <c>&amp;&amp;</c>, <c>?</c>, <c>.</c>) start the next, <c>=&gt;</c> ends the line before an expression
/// body, and a continuation sits four columns deeper than the line its construct starts on. One break at a time,
/// the outermost construct first, as many pieces per line as fit; the file is parsed again after every break.
/// </summary>
public static partial class Rewrapper
{
    public sealed record Result(string Text, IReadOnlyList<int> Unwrapped);

    /// <param name="formattableTakers">Methods whose interpolated argument must stay whole (it is a
    /// <see cref="FormattableString"/>); the framework's when not given.</param>
    public static Result Wrap(string text, int limit, IReadOnlySet<string>? formattableTakers = null)
    {
        IReadOnlySet<string> takers = formattableTakers ?? FrameworkFormattableTakers;
        var source = SourceText.From(text);
        List<int> unwrapped = [];
        int fromLine = 0;
        // A long line is wrapped whole or not at all: the text before its first break is kept, with the line and
        // how many lines follow it, until every line it became fits; if one never does, the text goes
        // back to how it was and the line is left for a hand.
        SourceText? before = null;
        int first = 0;
        int following = 0;
        // A guard against a break that does not shorten anything; every real break moves text to a new line.
        for (int step = 0; step < 100_000; step++)
        {
            SyntaxTree tree = CSharpSyntaxTree.ParseText(source, Equivalence.Options);
            int index = -1;
            for (int i = fromLine; i < source.Lines.Count; i++)
            {
                if (Columns.Width(source.ToString(source.Lines[i].Span)) > limit)
                {
                    index = i;
                    break;
                }
            }
            if (index < 0)
            {
                break;
            }
            if (before is not null && index >= source.Lines.Count - following)
            {
                before = null;
            }
            IReadOnlyList<TextChange>? changes = Plan(tree, source, index, limit, takers);
            if (changes is null)
            {
                if (before is not null)
                {
                    source = before;
                    index = first;
                    before = null;
                }
                unwrapped.Add(index + 1);
                fromLine = index + 1;
                continue;
            }
            if (before is null)
            {
                before = source;
                first = index;
                following = source.Lines.Count - (index + 1);
            }
            source = source.WithChanges(changes);
            fromLine = index;
        }
        return new Result(source.ToString(), unwrapped);
    }

    private static IReadOnlyList<TextChange>? Plan(SyntaxTree tree, SourceText source, int index, int limit,
        IReadOnlySet<string> takers)
    {
        TextLine line = source.Lines[index];
        string text = source.ToString(line.Span);
        SyntaxNode root = tree.GetRoot();
        int indent = Columns.Indent(text);
        int start = line.Start + indent;

        SyntaxTrivia trivia = root.FindTrivia(start);
        if (text.AsSpan(indent).StartsWith("//") && IsComment(trivia))
        {
            return Comments.Reflow(source, index, limit);
        }

        SyntaxToken[] tokens = [.. root.DescendantTokens(line.Span)
            .Where(t => t.Span.Length > 0 && t.SpanStart >= line.Start && t.SpanStart < line.End)];
        if (tokens.Length == 0 || tokens[^1].Span.End > line.End)
        {
            // A line inside a string or text that spans lines: its layout is its content.
            return null;
        }

        SyntaxTriviaList after = tokens[^1].TrailingTrivia;
        foreach (SyntaxTrivia t in after)
        {
            if (t.IsKind(SyntaxKind.SingleLineCommentTrivia) && tokens.Length > 0)
            {
                // A remark at the end of a long line moves above it, where it has the whole width.
                return
                [
                    new TextChange(new TextSpan(line.Start, 0), new string(' ', indent) + t.ToString() + "\n"),
                    new TextChange(TextSpan.FromBounds(tokens[^1].Span.End, t.Span.End), ""),
                ];
            }
        }

        List<Candidate> candidates = [];
        for (int i = 1; i < tokens.Length; i++)
        {
            AddBreak(candidates, tokens[i - 1], tokens[i], source, limit);
        }
        foreach (SyntaxToken token in tokens)
        {
            AddStringSplits(candidates, token, line, takers);
        }
        if (candidates.Count == 0)
        {
            return null;
        }

        foreach (Candidate c in candidates)
        {
            c.FirstWidth = Columns.Width(text.AsSpan(0, c.Position - line.Start)) + c.Tail;
            // A string cut after a sentence or a clause reads better, unless it leaves half the line empty.
            c.Cost += c.FirstWidth * 10 >= limit * 6 ? c.Quality : MaxQuality;
        }
        List<Candidate> fitting = [.. candidates.Where(c => c.FirstWidth <= limit && c.FirstWidth > indent)];
        Candidate chosen = fitting.Count > 0
            ? fitting.OrderBy(c => c.Cost).ThenByDescending(c => c.Position).First()
            : candidates.OrderBy(c => c.Cost).ThenBy(c => c.Position).First();
        if (chosen.Construct is { } list && list.Span.End <= line.End
            && Columns.Width(text.AsSpan(chosen.Position - line.Start).Trim()) < Stray)
        {
            // A last line of one short item reads as left over: one item more moves down with it.
            chosen = fitting.Where(c => c.Construct == list && c.Cost == chosen.Cost && c.Position < chosen.Position)
                .OrderByDescending(c => c.Position).FirstOrDefault() ?? chosen;
        }
        // A break inside braces on one line opens the braces out instead, as the formatter would lay them.
        chosen = ExplodeAround(root, chosen.Position, source) ?? chosen;
        List<TextChange> changes = [.. chosen.Changes(source)];
        if (chosen.Construct is { } construct && Continues(tokens[^1], construct, source) is { } join)
        {
            // The construct goes on below: what moves down joins the next line instead of making a short one.
            changes.Add(join);
        }
        return changes;
    }

    /// <summary>
    /// The edit that joins the next line onto a broken-off piece, when that line carries on the same list, chain
    /// of operators or chain of calls, at the indent the piece takes.
    /// </summary>
    private static TextChange? Continues(SyntaxToken last, SyntaxNode construct, SourceText source)
    {
        SyntaxToken next = last.GetNextToken();
        int lastLine = source.Lines.GetLineFromPosition(last.SpanStart).LineNumber;
        TextLine nextLine = source.Lines.GetLineFromPosition(next.SpanStart);
        if (next.Span.Length == 0 || nextLine.LineNumber != lastLine + 1
            || next.SpanStart != nextLine.Start + Columns.Indent(source.ToString(nextLine.Span))
            || Columns.Indent(source.ToString(nextLine.Span)) != ContinuationIndent(construct, source)
            || last.TrailingTrivia.Any(t =>
                !t.IsKind(SyntaxKind.WhitespaceTrivia) && !t.IsKind(SyntaxKind.EndOfLineTrivia))
            || next.LeadingTrivia.Any(t => !t.IsKind(SyntaxKind.WhitespaceTrivia)))
        {
            return null;
        }
        bool same = (last.IsKind(SyntaxKind.CommaToken) && last.Parent == construct)
            || (next.Parent is BinaryExpressionSyntax binary && next == binary.OperatorToken
                && ChainTop(binary) == construct)
            || (next.Parent is BinaryPatternSyntax pattern && next == pattern.OperatorToken
                && ChainTop(pattern) == construct)
            || (next.Parent is MemberAccessExpressionSyntax access && next == access.OperatorToken
                && ChainTop(access) == construct);
        // A call's dot sits right after what it calls; everything else is one space from the piece before it.
        string gap = next.IsKind(SyntaxKind.DotToken) ? "" : " ";
        return same ? new TextChange(TextSpan.FromBounds(last.Span.End, next.SpanStart), gap) : null;
    }

    private static bool IsComment(SyntaxTrivia trivia) =>
        trivia.IsKind(SyntaxKind.SingleLineCommentTrivia)
        || trivia.IsKind(SyntaxKind.SingleLineDocumentationCommentTrivia);

    /// <summary>A place a line may break, what it costs, and the edits that make the break.</summary>
    private sealed class Candidate
    {
        /// <summary>Where the first line would end (before any closing quote a split adds).</summary>
        public required int Position { get; init; }

        public required int Cost { get; set; }

        /// <summary>For a string cut: 0 after a sentence, 1 after a clause, 2 anywhere else.</summary>
        public int Quality { get; init; } = MaxQuality;

        /// <summary>What the break continues, when a line below may carry on the same construct.</summary>
        public SyntaxNode? Construct { get; init; }

        /// <summary>Columns the first line gains past <see cref="Position"/> (a split string's closing
        /// quote).</summary>
        public int Tail { get; init; }

        public int FirstWidth { get; set; }

        public required Func<SourceText, IReadOnlyList<TextChange>> Changes { get; init; }
    }

    // What each kind of break costs; a construct nested one level deeper costs ten more, so the outermost
    // construct breaks first and a string is split only when no structure of the line can make it fit.
    private const int Deeper = 10;
    private const int MaxQuality = 3;

    // What a list's last line may be shorter than before another item joins it there.
    private const int Stray = 12;

    // An assignment, an arrow or a choice whose right side runs on below breaks last: the lines below it keep their
    // indent, so moving its first line deeper would leave them out of step.
    private const int SpansBelow = 30;

    private static void AddBreak(List<Candidate> candidates, SyntaxToken a, SyntaxToken b, SourceText source,
        int limit)
    {
        if (!IsBlank(source, a.Span.End, b.SpanStart) || InsideInterpolation(a) || InsideInterpolation(b))
        {
            return;
        }
        SyntaxNode? parent = a.Parent;
        if (a.IsKind(SyntaxKind.CommaToken) && parent is not null && Braced(parent) is { } braced)
        {
            if (SameLine(braced.Open, braced.Close, source) && a == braced.Commas.FirstOrDefault()
                && Explode(parent, source) is { } exploded)
            {
                candidates.Add(exploded);
            }
            return;
        }
        if (a.IsKind(SyntaxKind.CommaToken) && parent is not null && ListCost(parent) is int listCost)
        {
            candidates.Add(Between(a, b, parent, listCost, source, joins: true));
            return;
        }
        if (a.IsKind(SyntaxKind.OpenParenToken) || a.IsKind(SyntaxKind.OpenBracketToken))
        {
            if (parent is ArgumentListSyntax or ParameterListSyntax or BracketedArgumentListSyntax
                or CollectionExpressionSyntax or AttributeArgumentListSyntax
                && !b.IsKind(SyntaxKind.CloseParenToken) && !b.IsKind(SyntaxKind.CloseBracketToken))
            {
                candidates.Add(Between(a, b, parent, 35, source));
            }
            return;
        }
        if (a.IsKind(SyntaxKind.InKeyword) && parent is CommonForEachStatementSyntax loop)
        {
            candidates.Add(Between(a, b, loop, 15, source));
            return;
        }
        if (a.IsKind(SyntaxKind.EqualsGreaterThanToken))
        {
            if (parent is ArrowExpressionClauseSyntax clause)
            {
                candidates.Add(Between(a, b, clause.Parent ?? clause, Below(clause, 0, source), source));
            }
            else if (parent is SwitchExpressionArmSyntax arm)
            {
                candidates.Add(Between(a, b, arm, 1 + BodyOverflows(arm, b, source, limit), source));
            }
            else if (parent is LambdaExpressionSyntax lambda && lambda.ExpressionBody is not null)
            {
                candidates.Add(Between(a, b, lambda,
                    Below(lambda, 12, source) + BodyOverflows(lambda, b, source, limit), source));
            }
            return;
        }
        if (parent is EqualsValueClauseSyntax equals && a == equals.EqualsToken)
        {
            candidates.Add(Between(a, b, equals.Parent ?? equals, Below(equals, 25, source), source));
            return;
        }
        if (parent is AssignmentExpressionSyntax assignment && a == assignment.OperatorToken)
        {
            candidates.Add(Between(a, b, assignment, Below(assignment, 25, source), source));
            return;
        }

        SyntaxNode? next = b.Parent;
        switch (next)
        {
            // Not after a short left side ("10 * (...)"): the operator would stand almost alone below it.
            case BinaryExpressionSyntax binary when b == binary.OperatorToken && binary.Left.Span.Length >= 12:
                candidates.Add(Between(a, b, ChainTop(binary), OperatorCost(b.Kind()), source, joins: true));
                break;
            case BinaryPatternSyntax pattern when b == pattern.OperatorToken:
                candidates.Add(Between(a, b, ChainTop(pattern), 3, source, joins: true));
                break;
            case ConditionalExpressionSyntax conditional when b == conditional.QuestionToken:
                candidates.Add(Conditional(a, conditional, source));
                break;
            case ConditionalExpressionSyntax conditional when b == conditional.ColonToken
                && !SameLine(conditional.QuestionToken, b, source):
                candidates.Add(Between(a, b, conditional, 1, source));
                break;
            case MemberAccessExpressionSyntax access when b == access.OperatorToken && IsLink(access):
                candidates.Add(Between(a, b, ChainTop(access), 4, source, joins: true));
                break;
            case ConditionalAccessExpressionSyntax access when b == access.OperatorToken && EndsCall(a):
                candidates.Add(Between(a, b, ChainTop(access), 4, source));
                break;
            case ConstructorInitializerSyntax init when b == init.ColonToken:
                candidates.Add(Between(a, b, init.Parent ?? init, 1, source));
                break;
            case TypeParameterConstraintClauseSyntax clause when b == clause.WhereKeyword:
                candidates.Add(Between(a, b, clause.Parent ?? clause, 1, source));
                break;
            default:
                break;
        }
    }

    private static int? ListCost(SyntaxNode list) => list switch
    {
        // A tuple that declares variables reads as one declaration.
        TupleExpressionSyntax tuple when tuple.Arguments.Any(a => a.Expression is DeclarationExpressionSyntax) => null,
        ParenthesizedVariableDesignationSyntax => null,
        ArgumentListSyntax or BracketedArgumentListSyntax or ParameterListSyntax or BracketedParameterListSyntax
            or CollectionExpressionSyntax or InitializerExpressionSyntax or TupleExpressionSyntax
            or AttributeArgumentListSyntax or ListPatternSyntax or PositionalPatternClauseSyntax
            or PropertyPatternClauseSyntax or AnonymousObjectCreationExpressionSyntax or VariableDeclarationSyntax
            or BaseListSyntax or EnumDeclarationSyntax or SwitchExpressionSyntax
            or AttributeListSyntax => 2,
        _ => null,
    };

    private static int OperatorCost(SyntaxKind kind) => kind switch
    {
        SyntaxKind.BarBarToken or SyntaxKind.QuestionQuestionToken => 2,
        SyntaxKind.AmpersandAmpersandToken => 3,
        SyntaxKind.PlusToken or SyntaxKind.MinusToken => 4,
        SyntaxKind.EqualsEqualsToken or SyntaxKind.ExclamationEqualsToken or SyntaxKind.LessThanToken
            or SyntaxKind.GreaterThanToken or SyntaxKind.LessThanEqualsToken
            or SyntaxKind.GreaterThanEqualsToken => 6,
        _ => 9,
    };

    /// <summary>Whether the member access follows a call or an index, the links of a chain worth breaking.</summary>
    private static bool EndsCall(SyntaxToken a) =>
        a.IsKind(SyntaxKind.CloseParenToken) || a.IsKind(SyntaxKind.CloseBracketToken)
        || (a.IsKind(SyntaxKind.ExclamationToken) && a.Parent is PostfixUnaryExpressionSyntax
            && EndsCall(a.GetPreviousToken()))
        || (a.IsKind(SyntaxKind.CloseBraceToken) && a.Parent is InitializerExpressionSyntax made
            && made.Parent is BaseObjectCreationExpressionSyntax or ArrayCreationExpressionSyntax
                or ImplicitArrayCreationExpressionSyntax);

    /// <summary>The top of a run of the same operator's precedence (or of one chain of calls).</summary>
    private static SyntaxNode ChainTop(SyntaxNode node)
    {
        while (node.Parent is { } up)
        {
            bool same = (node, up) switch
            {
                (BinaryExpressionSyntax x, BinaryExpressionSyntax y) => Precedence(x) == Precedence(y),
                (BinaryPatternSyntax x, BinaryPatternSyntax y) => x.Kind() == y.Kind(),
                (MemberAccessExpressionSyntax or InvocationExpressionSyntax or ElementAccessExpressionSyntax
                    or ConditionalAccessExpressionSyntax or MemberBindingExpressionSyntax,
                    MemberAccessExpressionSyntax or InvocationExpressionSyntax or ElementAccessExpressionSyntax
                    or ConditionalAccessExpressionSyntax) => node is not BinaryExpressionSyntax,
                _ => false,
            };
            if (!same)
            {
                break;
            }
            node = up;
        }
        return node;
    }

    private static int Precedence(BinaryExpressionSyntax binary) => binary.Kind() switch
    {
        SyntaxKind.CoalesceExpression => 1,
        SyntaxKind.LogicalOrExpression => 2,
        SyntaxKind.LogicalAndExpression => 3,
        SyntaxKind.BitwiseOrExpression => 4,
        SyntaxKind.ExclusiveOrExpression => 5,
        SyntaxKind.BitwiseAndExpression => 6,
        SyntaxKind.EqualsExpression or SyntaxKind.NotEqualsExpression => 7,
        SyntaxKind.AddExpression or SyntaxKind.SubtractExpression => 9,
        SyntaxKind.MultiplyExpression or SyntaxKind.DivideExpression or SyntaxKind.ModuloExpression => 10,
        _ => 8,
    };

    // An arm or a lambda breaks after its arrow only when what follows then fits on its line; otherwise the
    // break goes inside what follows, and the arrow stays with its head.
    private const int Overflows = 15;

    private static int BodyOverflows(SyntaxNode construct, SyntaxToken body, SourceText source, int limit)
    {
        TextLine line = source.Lines.GetLineFromPosition(body.SpanStart);
        int rest = Columns.Width(source.ToString(TextSpan.FromBounds(body.SpanStart, line.End)));
        return ContinuationIndent(construct, source) + rest > limit ? Overflows : 0;
    }

    private static int Below(SyntaxNode construct, int cost, SourceText source) =>
        SameLine(construct.GetFirstToken(), construct.GetLastToken(), source) ? cost : cost + SpansBelow;

    private static bool SameLine(SyntaxToken a, SyntaxToken b, SourceText source) =>
        source.Lines.GetLineFromPosition(a.SpanStart).LineNumber
        == source.Lines.GetLineFromPosition(b.SpanStart).LineNumber;

    private static Candidate Between(SyntaxToken a, SyntaxToken b, SyntaxNode construct, int cost, SourceText source,
        bool joins = false)
    {
        int indent = ContinuationIndent(construct, source);
        return new Candidate
        {
            Position = a.Span.End,
            Cost = cost + Deeper * Depth(construct),
            Construct = joins ? construct : null,
            Changes =
                _ => [new TextChange(TextSpan.FromBounds(a.Span.End, b.SpanStart), "\n" + new string(' ', indent))],
        };
    }

    private static Candidate Conditional(SyntaxToken a, ConditionalExpressionSyntax conditional, SourceText source)
    {
        int indent = ContinuationIndent(conditional, source);
        SyntaxToken beforeColon = conditional.ColonToken.GetPreviousToken();
        bool colonToo = source.Lines.GetLineFromPosition(conditional.ColonToken.SpanStart).LineNumber
            == source.Lines.GetLineFromPosition(a.SpanStart).LineNumber
            && IsBlank(source, beforeColon.Span.End, conditional.ColonToken.SpanStart);
        return new Candidate
        {
            Position = a.Span.End,
            Cost = Below(conditional, 1, source) + Deeper * Depth(conditional),
            Changes = _ =>
            {
                string breakLine = "\n" + new string(' ', indent);
                List<TextChange> changes =
                [
                    new TextChange(TextSpan.FromBounds(a.Span.End, conditional.QuestionToken.SpanStart), breakLine),
                ];
                if (colonToo)
                {
                    changes.Add(new TextChange(
                        TextSpan.FromBounds(beforeColon.Span.End, conditional.ColonToken.SpanStart), breakLine));
                }
                return changes;
            },
        };
    }

    /// <summary>
    /// An object initializer too long for its line opens out the usual way: the braces on lines of their own at the
    /// line's indent, one member a line between them.
    /// </summary>
    private static Candidate? Explode(SyntaxNode list, SourceText source)
    {
        if (Braced(list) is not { } braced)
        {
            return null;
        }
        int indent = Columns.Indent(source.ToString(source.Lines.GetLineFromPosition(list.SpanStart).Span));
        string outer = "\n" + new string(' ', indent);
        string inner = outer + "    ";
        List<TextChange> changes = [];
        bool blank = true;
        void Break(SyntaxToken before, SyntaxToken after, string with)
        {
            blank &= IsBlank(source, before.Span.End, after.SpanStart);
            changes.Add(new TextChange(TextSpan.FromBounds(before.Span.End, after.SpanStart), with));
        }
        Break(braced.Open.GetPreviousToken(), braced.Open, outer);
        Break(braced.Open, braced.Open.GetNextToken(), inner);
        foreach (SyntaxToken comma in braced.Commas)
        {
            SyntaxToken next = comma.GetNextToken();
            if (next != braced.Close)
            {
                Break(comma, next, inner);
            }
        }
        Break(braced.Close.GetPreviousToken(), braced.Close, outer);
        return blank
            ? new Candidate
            {
                Position = braced.Open.GetPreviousToken().Span.End,
                Cost = 2 + Deeper * Depth(list),
                Changes = _ => changes,
            }
            : null;
    }

    /// <summary>
    /// Lists in braces that are laid out one entry a line as soon as they take more than one line (as the
    /// formatter lays them out): object and <c>with</c> initializers, anonymous objects, switch expressions and
    /// property patterns.
    /// </summary>
    private static (SyntaxToken Open, SyntaxToken Close, IEnumerable<SyntaxToken> Commas)? Braced(SyntaxNode node) =>
        node switch
        {
            InitializerExpressionSyntax i when i.IsKind(SyntaxKind.ObjectInitializerExpression)
                || i.IsKind(SyntaxKind.WithInitializerExpression) =>
                (i.OpenBraceToken, i.CloseBraceToken, i.Expressions.GetSeparators()),
            AnonymousObjectCreationExpressionSyntax o =>
                (o.OpenBraceToken, o.CloseBraceToken, o.Initializers.GetSeparators()),
            SwitchExpressionSyntax e => (e.OpenBraceToken, e.CloseBraceToken, e.Arms.GetSeparators()),
            PropertyPatternClauseSyntax p => (p.OpenBraceToken, p.CloseBraceToken, p.Subpatterns.GetSeparators()),
            _ => null,
        };

    /// <summary>The outermost list in braces on one line that holds the position, opened out in its place.</summary>
    private static Candidate? ExplodeAround(SyntaxNode root, int position, SourceText source)
    {
        SyntaxNode? outermost = null;
        for (SyntaxNode? node = root.FindToken(position).Parent; node is not null; node = node.Parent)
        {
            if (Braced(node) is { } braced && braced.Open.SpanStart < position && position < braced.Close.SpanStart
                && SameLine(braced.Open, braced.Close, source))
            {
                outermost = node;
            }
        }
        return outermost is null ? null : Explode(outermost, source);
    }

    /// <summary>Four columns deeper than the line the construct starts on.</summary>
    private static int ContinuationIndent(SyntaxNode construct, SourceText source)
    {
        TextLine first = source.Lines.GetLineFromPosition(construct.SpanStart);
        return Columns.Indent(source.ToString(first.Span)) + 4;
    }

    /// <summary>How many breakable constructs of the same statement hold this one.</summary>
    private static int Depth(SyntaxNode construct, bool besidesAssignments = false)
    {
        int depth = 0;
        for (SyntaxNode? node = construct.Parent; node is not null; node = node.Parent)
        {
            if (node is StatementSyntax or MemberDeclarationSyntax or AccessorDeclarationSyntax)
            {
                break;
            }
            if (besidesAssignments && node is EqualsValueClauseSyntax or AssignmentExpressionSyntax
                or ArrowExpressionClauseSyntax)
            {
                continue;
            }
            if (node is ArgumentListSyntax or BracketedArgumentListSyntax or ParameterListSyntax
                or CollectionExpressionSyntax or InitializerExpressionSyntax or TupleExpressionSyntax
                or AttributeArgumentListSyntax or ConditionalExpressionSyntax
                or SwitchExpressionSyntax or ArrowExpressionClauseSyntax or EqualsValueClauseSyntax
                or AssignmentExpressionSyntax or InterpolationSyntax or ListPatternSyntax
                or PropertyPatternClauseSyntax or PositionalPatternClauseSyntax
                || (node is BinaryExpressionSyntax or BinaryPatternSyntax && ChainTop(node) == node)
                || IsCallChain(node))
            {
                depth++;
            }
        }
        return depth;
    }

    /// <summary>The top of a chain of calls with a link worth breaking: its links break before its arguments.</summary>
    private static bool IsCallChain(SyntaxNode node) =>
        node is InvocationExpressionSyntax or MemberAccessExpressionSyntax or ConditionalAccessExpressionSyntax
        && ChainTop(node) == node
        && node.DescendantNodesAndSelf(n => n is InvocationExpressionSyntax or MemberAccessExpressionSyntax
                or ElementAccessExpressionSyntax or ConditionalAccessExpressionSyntax)
            .Any(n => n is MemberAccessExpressionSyntax m && IsLink(m));

    /// <summary>
    /// A call after a call, the link of a chain a line may break before: <c>Make(...).Wide(...)</c> and
    /// <c>Make(...).gameObject.Wide(...)</c> break before <c>.Wide</c>; a property at the end stays with its call.
    /// </summary>
    private static bool IsLink(MemberAccessExpressionSyntax access) =>
        access.Parent is InvocationExpressionSyntax
        && access.Expression.DescendantNodesAndSelf(n => n is MemberAccessExpressionSyntax
                or ElementAccessExpressionSyntax or PostfixUnaryExpressionSyntax or InvocationExpressionSyntax)
            .Any(n => n is InvocationExpressionSyntax or ElementAccessExpressionSyntax);

    private static bool InsideInterpolation(SyntaxToken token) =>
        token.Parent?.AncestorsAndSelf().Any(n => n is InterpolationSyntax) == true;

    private static bool IsBlank(SourceText source, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (source[i] != ' ')
            {
                return false;
            }
        }
        return true;
    }
}

using System.Collections.Immutable;
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Swapfall.LineLimit;

/// <summary>
/// Fails the build on a source line longer than the editor guide's <c>max_line_length</c> (.editorconfig), so
/// every file reads side by side and in a review without scrolling. It runs inside the compiler, so a build
/// pays almost nothing for it; generated files are left alone. tools/Swapfall.LineWrap rewraps what is over.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LineLengthAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "SWL001";

    private static readonly DiagnosticDescriptor TooLong = new(
        Id,
        "Line too long",
        "line is {0} characters, the limit is {1}",
        "Layout",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A line of source is longer than max_line_length in .editorconfig.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(TooLong);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxTreeAction(Check);
    }

    private static void Check(SyntaxTreeAnalysisContext context)
    {
        // Build output (obj/) is the build's to write, not ours to wrap, whatever its header says.
        if (context.Tree.FilePath.Replace('\\', '/').Contains("/obj/"))
        {
            return;
        }
        if (!context.Options.AnalyzerConfigOptionsProvider.GetOptions(context.Tree)
                .TryGetValue("max_line_length", out string? setting)
            || !int.TryParse(setting, NumberStyles.None, CultureInfo.InvariantCulture, out int limit) || limit <= 0)
        {
            return;
        }
        SourceText text = context.Tree.GetText(context.CancellationToken);
        foreach (TextLine line in text.Lines)
        {
            // Most lines are shorter in UTF-16 units already; only the others are counted as an editor counts columns
            // (a surrogate pair is one).
            if (line.Span.Length <= limit)
            {
                continue;
            }
            int width = 0;
            int over = line.End;
            for (int i = line.Start; i < line.End; i++)
            {
                if (!char.IsLowSurrogate(text[i]) && ++width == limit + 1)
                {
                    over = i;
                }
            }
            if (width > limit)
            {
                // Marked from the first column past the limit, where an editor shows what has to move.
                Location at = context.Tree.GetLocation(TextSpan.FromBounds(over, line.End));
                context.ReportDiagnostic(Diagnostic.Create(TooLong, at, width, limit));
            }
        }
    }
}

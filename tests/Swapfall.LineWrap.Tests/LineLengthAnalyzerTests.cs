/*
 * Runs LineLengthAnalyzer over one source text in memory and checks what it reports. Run parses
 * the text under a made-up path, compiles it and hands the analyzer its limit through Options,
 * which answers as an editor configuration would. The path matters as well as the limit, since
 * build output is skipped.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Swapfall.LineLimit;

namespace Swapfall.LineWrap.Tests;

public sealed class LineLengthAnalyzerTests
{
    [Fact]
    public void ALineOverTheLimitIsReportedFromItsFirstColumnPastIt()
    {
        // Twenty columns each, the first in 21 UTF-16 units (an emoji is one column), then one of 26.
        string source = "class A\n{\n    int a = 1; //😀ab\n    int bb = 12; //x\n    int ccc = 123; // over\n}\n";
        Diagnostic[] found = Run(source, "/repo/src/A.cs", 20);
        Diagnostic over = Assert.Single(found);
        Assert.Equal(LineLengthAnalyzer.Id, over.Id);
        Assert.Equal("line is 26 characters, the limit is 20", over.GetMessage(CultureInfo.InvariantCulture));
        FileLinePositionSpan at = over.Location.GetLineSpan();
        Assert.Equal((4, 20), (at.StartLinePosition.Line, at.StartLinePosition.Character));
    }

    [Theory]
    [InlineData("/repo/src/obj/Release/net10.0/A.g.cs", "120")]
    [InlineData("/repo/src/A.cs", null)]
    [InlineData("/repo/src/A.cs", "off")]
    public void BuildOutputAndFilesWithoutALimitAreLeftAlone(string path, string? limit)
    {
        string source = "class A { int value = " + new string('1', 150) + "; }\n";
        // The line is 175 columns wide, so the first row would be reported under its limit of 120
        // if its path were not build output. "off" is no number and travels as -1, which Values
        // turns back into "off".
        Assert.Empty(Run(source, path, limit is null ? null : int.TryParse(limit, out int n) ? n : -1));
    }

    private static Diagnostic[] Run(string source, string path, int? limit)
    {
        SyntaxTree tree = CSharpSyntaxTree.ParseText(source, path: path);
        var compilation = CSharpCompilation.Create("A", [tree],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var options = new AnalyzerOptions([], new Options(limit));
        CompilationWithAnalyzers run = compilation.WithAnalyzers([new LineLengthAnalyzer()], options);
        // Only the analyzer's findings come back, so compiler errors, such as a 150-digit literal
        // that fits no integer type, do not disturb the tests.
        return [.. run.GetAnalyzerDiagnosticsAsync().Result];
    }

    /// <summary>The editor guide as the compiler hands it over: max_line_length for every file, or nothing.</summary>
    private sealed class Options(int? limit) : AnalyzerConfigOptionsProvider
    {
        /// <summary>
        /// Holds no limit, so the analyzer can find one only through the options of a file.
        /// </summary>
        public override AnalyzerConfigOptions GlobalOptions { get; } = new Values(null);

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => new Values(limit);

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => new Values(limit);

        private sealed class Values(int? limit) : AnalyzerConfigOptions
        {
            public override bool TryGetValue(string key, [NotNullWhen(true)] out string? value)
            {
                value = key == "max_line_length" && limit is int n
                    ? (n < 0 ? "off" : n.ToString(CultureInfo.InvariantCulture))
                    : null;
                return value is not null;
            }
        }
    }
}

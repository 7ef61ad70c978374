/*
 * Wraps small sources at 60 columns and compares the result with the exact text expected. Most
 * cases go through Wrapped, which also checks the rules every wrap must keep, so a new case gets
 * those checks for free. InMethod puts bare statements into a class and a method first, because
 * the wrapper works on whole sources.
 */
namespace Swapfall.LineWrap.Tests;

public sealed class RewrapperTests
{
    private const int Limit = 60;

    /// <summary>Statements of a method body, before and after the wrap at 60 columns.</summary>
    public static TheoryData<string, string, string> Layouts => new()
    {
        {
            "arguments fill the line, the rest four columns deeper",
            "Call(first, second, third, fourth, fifth, sixth, seventh, eighth, ninth);",
            """
            Call(first, second, third, fourth, fifth, sixth,
                seventh, eighth, ninth);
            """
        },
        {
            "operators start the lines they continue",
            "bool ok = first > second && second > third && third > fourth && fourth > 0;",
            """
            bool ok = first > second && second > third
                && third > fourth && fourth > 0;
            """
        },
        {
            "a choice too long for one line takes three",
            "int pick = first > second ? Compute(first, second) : Compute(second, first);",
            """
            int pick = first > second
                ? Compute(first, second)
                : Compute(second, first);
            """
        },
        {
            "a string cut after a clause; a piece with no value in it is plain",
            """Log.Write($"the file {name} could not be read; the defaults apply now");""",
            """
            Log.Write($"the file {name} could not be read; "
                + "the defaults apply now");
            """
        },
        {
            "a string a method formats itself stays interpolated in every piece",
            """string s = string.Create(c, $"read {count} lines from the file {name} today");""",
            """
            string s = string.Create(c,
                $"read {count} lines from the file "
                    + $"{name} today");
            """
        },
        {
            "an object initializer opens out, one member a line",
            "var paint = new Paint { Colour = red, Width = 2, Smooth = true, Join = round };",
            """
            var paint = new Paint
            {
                Colour = red,
                Width = 2,
                Smooth = true,
                Join = round
            };
            """
        },
        {
            "a remark at the end of a line moves above it, in two even lines",
            "Draw(paint); // drawn with its colour, its width and the round join",
            """
            // drawn with its colour, its
            // width and the round join
            Draw(paint);
            """
        },
        {
            "a long line goes on into the next line of the same list",
            """
            Call(first, second, third, fourth, fifth, sixth, seventh,
                eighth);
            """,
            """
            Call(first, second, third, fourth, fifth, sixth,
                seventh, eighth);
            """
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void LongLinesBreakTheWayTheCodeAlreadyBreaksThem(string what, string before, string expected)
    {
        string after = Wrapped(InMethod(before));
        // The whole source is compared, so a change to the lines around the statements fails too.
        Assert.True(InMethod(expected) == after, $"{what}:\n{after}");
    }

    [Fact]
    public void AOneLineSummaryTooLongForItsLineTakesTheThreeLineForm()
    {
        string after = Wrapped("""
            class A
            {
                /// <summary>The summary of a member, which is a little too long for its line.</summary>
                void M() { }
            }
            """);
        Assert.Contains("""
                /// <summary>
                /// The summary of a member, which is
                /// a little too long for its line.
                /// </summary>
            """, after, StringComparison.Ordinal);
    }

    [Fact]
    public void ALineNoBreakCanFitIsLeftAsItWasAndNamed()
    {
        // A formattable string cannot be joined from pieces, and nothing else on the line is long enough to move.
        string before = """
            class A
            {
                void N() => Log.Write(Line($"the file {name} could not be read; the defaults apply now"));

                static string Line(FormattableString f) => f + "";
            }
            """;
        // The takers are gathered from the source first and passed to Wrap, which is how it learns
        // that the argument of Line must stay in one piece. Wrapped is not used here, as it
        // demands that no line is left over.
        var takers = new HashSet<string>(StringComparer.Ordinal);
        Rewrapper.GatherFormattableTakers(before, takers);
        Rewrapper.Result result = Rewrapper.Wrap(before, Limit, takers);
        Assert.Equal(before, result.Text);
        // Lines are numbered from one: the method N is on the third.
        Assert.Equal([3], result.Unwrapped);
    }

    /// <summary>
    /// Used for the text before and the text expected alike, so both carry the same frame and
    /// indentation.
    /// </summary>
    private static string InMethod(string statements) =>
        "class A\n{\n    void N()\n    {\n"
        + string.Join("\n", statements.Split('\n').Select(l => "        " + l))
        + "\n    }\n}";

    /// <summary>
    /// Wraps, and checks what holds for every wrap: same code, no long line, a second wrap changes nothing.
    /// </summary>
    private static string Wrapped(string before)
    {
        Rewrapper.Result result = Rewrapper.Wrap(before, Limit);
        Assert.Empty(Equivalence.Compare(before, result.Text));
        // A source with a line that cannot be broken fails here, even if the rest of it was
        // wrapped well.
        Assert.Empty(result.Unwrapped);
        // Measured in columns by Columns.Width, not by the length of the string, which differs for
        // characters such as emoji.
        Assert.All(result.Text.Split('\n'), line => Assert.True(Columns.Width(line) <= Limit, line));
        Assert.Equal(result.Text, Rewrapper.Wrap(result.Text, Limit).Text);
        return result.Text;
    }
}

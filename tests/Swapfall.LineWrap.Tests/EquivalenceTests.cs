/*
 * Pins down which edits Equivalence.Compare accepts as layout only. Each row holds two sources and
 * whether they count as the same code; Compare returns a list of problems, and an empty list means
 * the same.
 */
namespace Swapfall.LineWrap.Tests;

public sealed class EquivalenceTests
{
    /// <summary>
    /// Two rows turn on C# rules. In an interpolated string {{b}} stands for the text {b}, so a
    /// plain piece must write single braces. A member binds tighter than +, so ("ab" + "c").Length
    /// is 3, while "ab" + "c".Length is the string "ab1".
    /// </summary>
    public static TheoryData<string, string, string, bool> Pairs => new()
    {
        { "line breaks", "class A { int x = F(1, 2); }", "class A\n{\n    int x = F(1,\n        2);\n}", true },
        { "a string cut at a space", "class A { string s = \"ab cd\"; }", "class A { string s = \"ab \"\n + \"cd\"; }",
            true },
        { "an interpolated string cut, its plain half", "class A { string s = $\"x {1} y\"; }",
            "class A { string s = $\"x {1} \" + \"y\"; }", true },
        { "escaped braces in a plain half", "class A { string s = $\"a {{b}} {1}\"; }",
            "class A { string s = \"a {b} \" + $\"{1}\"; }", true },
        { "a comment re-flowed", "// one two three\nclass A { }", "// one two\n// three\nclass A { }", true },
        { "a member of the second piece", "class A { int n = (\"ab\" + \"c\").Length; }",
            "class A { int n = \"ab\" + \"c\".Length; }", false },
        { "a string's value", "class A { string s = \"ab\"; }", "class A { string s = \"a\" + \"c\"; }", false },
        { "an operator", "class A { int x = 1 + 2; }", "class A { int x = 1 - 2; }", false },
        { "a comment word", "// one two\nclass A { }", "// one too\nclass A { }", false },
        { "a directive", "#if DEBUG\nclass A { }\n#endif", "#if TRACE\nclass A { }\n#endif", false },
        { "a value moved out of a string", "class A { string s = $\"{1} x\"; }", "class A { string s = $\"{1}x\"; }",
            false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OnlyLayoutAndJoinedStringsCountAsTheSameCode(string what, string before, string after, bool same)
    {
        IReadOnlyList<string> problems = Equivalence.Compare(before, after);
        // Fails both when a harmless change is reported and when a real one is missed.
        Assert.True(same == (problems.Count == 0), $"{what}: {string.Join("; ", problems)}");
    }
}

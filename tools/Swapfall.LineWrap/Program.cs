/*
 * Takes the command from the first argument, strips an optional limit from the rest and treats
 * what remains as file names, except that verify reads its revision first. Rewrapping and
 * verifying share one test, Equivalence.Compare: the first runs it before writing a file, the
 * second against the text git holds. Exit code 2 means the arguments were not understood, and 1
 * means long or verify found something; wrap returns 0 even when lines are left over.
 */
using System.Diagnostics;
using Swapfall.LineWrap;

// Rewraps the repository's C# sources to the line limit and proves that only layout changed.
//   wrap [--limit N] [FILE...]     rewrap in place (default: every tracked .cs file), list what is left
//   verify REV [FILE...]           compare each file with its version at REV: only whitespace, comment
//                                  layout and splits of string constants may differ
//   long [--limit N] [FILE...]     list the lines still over the limit
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: wrap [--limit N] [FILE...] | verify REV [FILE...] | long [--limit N] [FILE...]");
    return 2;
}

string command = args[0];
List<string> rest = [.. args.Skip(1)];
int limit = 120;
// The option and its number must go before the rest is read as files: `--limit 100 A.cs` sets
// limit to 100 and leaves only `A.cs`.
int at = rest.IndexOf("--limit");
if (at >= 0)
{
    limit = int.Parse(rest[at + 1], System.Globalization.CultureInfo.InvariantCulture);
    rest.RemoveRange(at, 2);
}

switch (command)
{
    case "wrap":
        return Wrap(Files(rest), limit);
    case "long":
        return Long(Files(rest), limit);
    // Without a revision this case does not match, so a bare verify ends in the default branch
    // with exit code 2.
    case "verify" when rest.Count > 0:
        return Verify(rest[0], Files(rest.Skip(1).ToList()));
    default:
        Console.Error.WriteLine($"unknown command '{command}'");
        return 2;
}

static int Wrap(IReadOnlyList<string> files, int limit)
{
    int changed = 0;
    int left = 0;
    // Starts from a copy, so names gathered here do not alter the framework's own set.
    var takers = new HashSet<string>(Rewrapper.FrameworkFormattableTakers, StringComparer.Ordinal);
    // Reads the whole tracked list even when only some files are being wrapped, since a call in
    // one file may go to a method declared in another.
    foreach (string file in Files([]))
    {
        Rewrapper.GatherFormattableTakers(File.ReadAllText(file), takers);
    }
    foreach (string file in files)
    {
        string before = File.ReadAllText(file);
        Rewrapper.Result result = Rewrapper.Wrap(before, limit, takers);
        if (result.Text != before)
        {
            IReadOnlyList<string> problems = Equivalence.Compare(before, result.Text);
            if (problems.Count > 0)
            {
                // Never write a file whose code the rewrap would have changed: say so and leave it alone.
                Console.Error.WriteLine($"{file}: not rewritten, the rewrap would change code:");
                foreach (string problem in problems)
                {
                    Console.Error.WriteLine($"  {problem}");
                }
                // The refused file counts once, and its individual long lines are not listed.
                left++;
                continue;
            }
            File.WriteAllText(file, result.Text);
            changed++;
        }
        // These numbers are one-based and refer to the rewrapped text, not the text as it was
        // read.
        foreach (int line in result.Unwrapped)
        {
            Console.WriteLine($"{file}({line}): left over the limit");
            left++;
        }
    }
    Console.WriteLine($"{changed} files rewrapped, {left} lines or files left for a hand");
    return 0;
}

static int Long(IReadOnlyList<string> files, int limit)
{
    int count = 0;
    foreach (string file in files)
    {
        string[] lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            int width = Columns.Width(lines[i]);
            if (width > limit)
            {
                Console.WriteLine($"{file}({i + 1}): {width}");
                count++;
            }
        }
    }
    Console.WriteLine($"{count} lines over {limit}");
    return count == 0 ? 0 : 1;
}

static int Verify(string revision, IReadOnlyList<string> files)
{
    int differing = 0;
    foreach (string file in files)
    {
        // The `./` makes git resolve the path from the current directory, as File.ReadAllText does
        // below. A file absent at that revision gives null and is skipped.
        string? before = Git("show", $"{revision}:./{file}");
        if (before is null)
        {
            continue;
        }
        IReadOnlyList<string> problems = Equivalence.Compare(before, File.ReadAllText(file));
        if (problems.Count > 0)
        {
            differing++;
            Console.WriteLine($"{file}:");
            foreach (string problem in problems)
            {
                Console.WriteLine($"  {problem}");
            }
        }
    }
    Console.WriteLine($"{files.Count} files compared with {revision}, {differing} differ in more than layout");
    return differing == 0 ? 0 : 1;
}

static List<string> Files(List<string> given)
{
    if (given.Count > 0)
    {
        return given;
    }
    string listed = Git("ls-files", "*.cs") ?? throw new InvalidOperationException("git ls-files failed");
    // Git still lists a tracked file deleted from the working tree, and reading it would throw.
    return [.. listed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(File.Exists)];
}

static string? Git(params string[] arguments)
{
    var start = new ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (string argument in arguments)
    {
        // Passed one by one, so a path with spaces stays a single argument.
        start.ArgumentList.Add(argument);
    }
    using Process git = Process.Start(start) ?? throw new InvalidOperationException("git did not start");
    // Output is drained before waiting: git would block on a full pipe while this process waited
    // for it to exit.
    string output = git.StandardOutput.ReadToEnd();
    git.WaitForExit();
    return git.ExitCode == 0 ? output : null;
}

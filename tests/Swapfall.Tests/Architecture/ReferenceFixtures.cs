// Small types that name one another in one way each, for the check that the reference reader sees them all.
namespace Swapfall.Tests.Architecture.Fixtures;


internal class Target
{
    public static int Touch() => 1;
}

internal enum Kind
{
    Plain,
    Odd,
}

[AttributeUsage(AttributeTargets.All)]
internal sealed class TargetAttribute : Attribute;

internal sealed class TargetException : Exception;

// Named nowhere: a reader that answers everything would be caught by it.
internal sealed class Unrelated;

internal static class NamesItInABody
{
    public static int Run() => Target.Touch() + 1;
}

internal sealed class NamesItAsAField
{
#pragma warning disable CS0169 // held only to be named
    private readonly Target? held;
#pragma warning restore CS0169
}

internal static class NamesItInASignature
{
    public static string? Name(object? target) => target?.ToString();

    public static void Take(Target target) => GC.KeepAlive(target);
}

internal static class NamesItInALambda
{
    public static Func<int> Later() => static () => Target.Touch();
}

internal static class NamesItInAGenericArgument
{
    public static int Count() => new List<Target>().Count;
}

internal static class NamesItThroughTypeof
{
    public static string Name() => typeof(Target).Name;
}

[Target]
internal static class NamesItInAnAttribute;

internal static class NamesItInACatch
{
    public static bool Try(Action act)
    {
        try
        {
            act();
            return true;
        }
        catch (TargetException)
        {
            return false;
        }
    }
}

internal sealed class DerivesFromIt : Target;

internal static class ComparesAKindReadFromAnotherType
{
    // Seen through the field this reads, whose declared type is the kind; the value itself is a plain number.
    public static bool IsOddAt(Holder holder) => holder.kind == Kind.Odd;
}

internal sealed class Holder
{
    public Kind kind = Kind.Plain;
}


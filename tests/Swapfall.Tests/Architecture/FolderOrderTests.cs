using Swapfall.Battle;
using Swapfall.Tests.Architecture.Fixtures;

namespace Swapfall.Tests.Architecture;

public sealed class FolderOrderTests
{
    // The game's folders, lowest first: a folder's code may name types of the folders before it, never of one
    // after it. A sub-folder belongs to its top folder. The game's README says what each one holds and why it
    // sits where it does; keep both in step.
    private static readonly string[] Order =
    [
        "Common", "Opponents", "Progress", "Presentation", "Effects", "Matching", "LevelSetup", "Ads", "Battle",
        "Screens", "Scenes",
    ];

    private static readonly IReadOnlyDictionary<string, IReadOnlySet<string>> InGame =
        TypeReferences.Of(typeof(Game).Assembly);

    // The folder a game type's namespace names, or null for what the compiler adds outside any namespace.
    private static string? Folder(string type)
    {
        string[] parts = type.Split('.');
        return parts.Length > 2 && parts[0] == "Swapfall" ? parts[1] : null;
    }

    [Fact]
    public void NoFolderNamesATypeOfAFolderAboveIt()
    {
        List<string> upward = [];
        foreach ((string from, IReadOnlySet<string> names) in InGame)
        {
            int level = Array.IndexOf(Order, Folder(from));
            upward.AddRange(names.Where(to => Array.IndexOf(Order, Folder(to)) > level)
                .Select(to => $"{from} -> {to}"));
        }

        upward.Sort(StringComparer.Ordinal);
        Assert.True(upward.Count == 0, "lower folders name higher ones:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void EveryGameTypeSitsInAFolderOfTheOrder()
    {
        string[] outside =
            [.. InGame.Keys.Where(t => !t.StartsWith('<') && !Order.Contains(Folder(t))).Order(StringComparer.Ordinal)];

        Assert.True(outside.Length == 0, "types outside the folder order:\n" + string.Join("\n", outside));
    }

    public static TheoryData<Type, Type> Users => new()
    {
        { typeof(NamesItInABody), typeof(Target) },
        { typeof(NamesItAsAField), typeof(Target) },
        { typeof(NamesItInASignature), typeof(Target) },
        { typeof(NamesItInALambda), typeof(Target) },
        { typeof(NamesItInAGenericArgument), typeof(Target) },
        { typeof(NamesItThroughTypeof), typeof(Target) },
        { typeof(NamesItInAnAttribute), typeof(TargetAttribute) },
        { typeof(NamesItInACatch), typeof(TargetException) },
        { typeof(DerivesFromIt), typeof(Target) },
        { typeof(ComparesAKindReadFromAnotherType), typeof(Kind) },
    };

    [Theory]
    [MemberData(nameof(Users))]
    public void TheReaderSeesEveryWayCodeCanNameAType(Type user, Type named)
    {
        IReadOnlySet<string> seen = TypeReferences.Of(typeof(FolderOrderTests).Assembly)[user.FullName!];

        Assert.Contains(named.FullName!, seen);
        Assert.DoesNotContain(typeof(Unrelated).FullName!, seen);
        Assert.DoesNotContain(user.FullName!, seen);
    }
}

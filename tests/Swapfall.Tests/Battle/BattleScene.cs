using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Tests.Matching;

namespace Swapfall.Tests.Battle;

/// <summary>
/// Boots the battle scene in the headless host with a level and, if asked, a board painted before the
/// first frame, in the alphabet of <see cref="BoardText"/> ('E' gets a skeleton); '.' keeps the generated piece, and
/// water or empty cells keep it too, as the level's layout decides those.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    public const string TestScene = "BattleUnderTest";

    // No runs anywhere and no move left: every neighbour of a cell differs, and so does every swap.
    public static readonly string[] NoMoves =
    [
        "123451234",
        "345123451",
        "512345123",
        "234512345",
        "451234512",
        "123451234",
        "345123451",
        "512345123",
        "234512345",
        "451234512",
        "123451234",
        "345123451",
        "512345123",
        "234512345",
    ];

    public BattleScene(int seed = 11, float frameTime = 1f / 60f)
    {
        SeedSource.Reseed(seed);
        RandomGenerator.GetInstance().Setup();
        Host = new HeadlessHost(frameTime: frameTime);
        SceneManager.Register("Results", () => new SceneObject("ResultsScreen"));
        SceneManager.Register("Hub", () => new SceneObject("HubScreen"));
    }

    public HeadlessHost Host { get; }

    public Game Game { get; private set; } = null!;

    public Board Board => Game.board;

    public static LockSingleton Locks => LockSingleton.GetInstance();

    public static EffectStateSingleton EffectState => EffectStateSingleton.GetInstance();

    public static PlayerStateSingleton Battler => PlayerStateSingleton.GetInstance();

    /// <summary>
    /// Loads the battle on the level <paramref name="configure"/> fills in, handed over the way the level select
    /// screen does it.
    /// </summary>
    public void Start(Action<LevelChoice>? configure = null, string[]? paint = null,
        Dictionary<(int X, int Y), EffectTypeEnum>? effects = null)
    {
        // The profile store outlives scenes; made outside a scene so it is awake before the battle reads it.
        if (Status.instance is null)
        {
            new SceneObject("Status").AddComponent<Status>();
        }
        SceneManager.Register(TestScene, () =>
        {
            // The level goes in the way the level select screen hands it over.
            var level = new LevelChoice { layout = Open(), turnCounter = 50 };
            configure?.Invoke(level);
            Status.instance!.selectedLevel.Setup(level);
            LevelScene.Build();
            Game game = SceneObject.FindObjectOfType<Game>()!;
            if (paint is not null)
            {
                // Made after the controller, so it starts after the board is generated and before the first frame runs.
                new SceneObject("Painter").AddComponent<Painter>().paint = () => Paint(game, paint, effects);
            }
        }, hasLandscapeLayout: true);
        Host.LoadScene(TestScene);
        Game = SceneObject.FindObjectOfType<Game>()!;
    }

    public static Layout Open() => new(Board.height, Board.width);

    public static Vector2 CellCentre(int x, int y) =>
        new(BattleStyle.BoardLeft + (64 * x) + 32, RectTransform.CanvasHeight - BattleStyle.BoardTop - (64 * y) - 32);

    public void Swap((int X, int Y) from, (int X, int Y) to) =>
        Host.Drag(CellCentre(from.X, from.Y), CellCentre(to.X, to.Y), frames: 3);

    public NodePiece PieceAt(int x, int y) => Board.board[x, y].piece!;

    public bool AtRest => !Game.update.isUpdating && !Game.combo.waitingForDamage;

    /// <summary>Steps frames one at a time until the condition holds; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Step();
        }
        return condition();
    }

    public static void Paint(Game game, string[] rows, Dictionary<(int X, int Y), EffectTypeEnum>? effects)
    {
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                Node node = game.board.board[x, y];
                char c = rows[y][x];
                PieceEnum kind = c == '.' ? PieceEnum.BLANK : BoardText.Kind(c);
                if (kind <= PieceEnum.BLANK || node.piece is not { } piece)
                {
                    continue;
                }
                var cell = new Point(x, y);
                if (kind == PieceEnum.ENEMY)
                {
                    piece.Setup(PieceEnum.ENEMY, cell);
                    piece.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0));
                }
                else
                {
                    piece.Setup(kind, cell);
                    piece.SetEffectType(effects is not null && effects.TryGetValue((x, y), out EffectTypeEnum e)
                        ? e
                        : EffectTypeEnum.NONE);
                }
                node.SetPiece(piece);
                piece.position.SetPosition(Helper.getPositionFromPoint(cell));
            }
        }
    }

    public static string[] With(string[] rows, params (int X, int Y, char Kind)[] changes)
    {
        char[][] grid = [.. rows.Select(r => r.ToCharArray())];
        foreach ((int x, int y, char kind) in changes)
        {
            grid[y][x] = kind;
        }
        return [.. grid.Select(r => new string(r))];
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    private sealed class Painter : Component
    {
        public Action? paint;

        public override void Start() => paint?.Invoke();
    }
}

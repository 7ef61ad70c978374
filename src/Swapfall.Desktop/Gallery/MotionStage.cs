using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Desktop.Gallery;

/// <summary>
/// Battles set up for one moment each, so the motion of that moment can be recorded as a strip of frames
/// (`--scene Motion-clear --record DIR`). The board is painted without runs and the moment is played the way
/// the player would start it: a swap handed to the board, a press on a target.
/// </summary>
public static class MotionStage
{
    public const string Prefix = "Motion-";

    // No run anywhere and no piece in line with two of its kind.
    private static readonly string[] Quiet =
    [
        "MRGUSMRGU",
        "GUSMRGUSM",
        "SMRGUSMRG",
        "RGUSMRGUS",
        "USMRGUSMR",
        "MRGUSMRGU",
        "GUSMRGUSM",
        "SMRGUSMRG",
        "RGUSMRGUS",
        "USMRGUSMR",
        "MRGUSMRGU",
        "GUSMRGUSM",
        "SMRGUSMRG",
        "RGUSMRGUS",
    ];

    public static readonly string[] Moments = ["clear", "five", "refused", "sword", "bow", "bomb", "death", "attack",
        "combo", "victory", "hint", "results", "scene"];

    public static void Register()
    {
        foreach (string moment in Moments)
        {
            SceneManager.Register(Prefix + moment, () => Build(moment), hasLandscapeLayout: true);
        }
    }

    private static void Build(string moment)
    {
        LevelScene.Build();
        new SceneObject("Director").AddComponent<Director>().moment = moment;
    }

    private sealed class Director : Component
    {
        public string moment = "";
        private Game game = null!;
        private int frame;

        public override void Start()
        {
            game = SceneObject.FindObjectOfType<Game>()!;
            string[] rows = (string[])Quiet.Clone();
            var effects = new Dictionary<(int, int), EffectTypeEnum>();
            switch (moment)
            {
                case "clear" or "hint":
                    // Row 8: M M _ M with the gap filled by a swap from below.
                    Set(rows, (3, 8, 'M'), (4, 8, 'M'), (5, 8, 'U'), (6, 8, 'M'), (5, 9, 'M'));
                    break;
                case "five" or "combo":
                    // Row 8: G G _ G G with the gap filled by a swap from
                    // below; its first cell is no G, or the run would be six.
                    Set(rows, (1, 8, 'U'), (2, 8, 'G'), (3, 8, 'G'), (4, 8, 'M'), (5, 8, 'G'), (6, 8, 'G'),
                        (4, 9, 'G'));
                    break;
                case "sword" or "death" or "bow":
                    Set(rows, (3, 8, 'M'), (4, 8, 'M'), (5, 8, 'U'), (6, 8, 'R'), (5, 9, 'M'),
                        moment == "bow" ? (7, 8, 'E') : (5, 7, 'E'));
                    effects[(5, 9)] = moment == "bow" ? EffectTypeEnum.BOW : EffectTypeEnum.SWORD;
                    break;
                case "bomb":
                    Set(rows, (3, 8, 'M'), (4, 8, 'M'), (5, 8, 'U'), (6, 8, 'R'), (5, 9, 'M'), (6, 7, 'E'));
                    effects[(5, 9)] = EffectTypeEnum.BOMB;
                    break;
                case "attack" or "victory":
                    Set(rows, (4, 6, 'E'), (3, 1, 'M'), (4, 1, 'M'), (5, 1, 'U'), (6, 1, 'M'), (5, 2, 'M'));
                    break;
                default:
                    // One move far away at the top, so the board is not out of moves; row 8 stays quiet.
                    Set(rows, (3, 1, 'M'), (4, 1, 'M'), (5, 1, 'U'), (6, 1, 'M'), (5, 2, 'M'));
                    break;
            }
            Paint(rows, effects);
        }

        public override void Update()
        {
            frame++;
            switch (moment)
            {
                case "clear" or "sword" or "death" or "bomb" or "bow" when frame == 6:
                    game.EmitFlipPieces(new Point(5, 9), new Point(5, 8), true);
                    break;
                case "sword" or "death" or "bow" when frame == 22:
                    if (moment == "death" && Cell(5, 7).enemy is { } weak)
                    {
                        weak.life = 1;
                    }
                    EffectStateSingleton.GetInstance().OnPieceClicked(moment == "bow" ? Cell(7, 8) : Cell(5, 7));
                    break;
                case "five" or "combo" when frame == 6:
                    game.EmitFlipPieces(new Point(4, 9), new Point(4, 8), true);
                    break;
                case "refused" when frame == 6:
                    // On the quiet board no swap lines anything up.
                    game.EmitFlipPieces(new Point(4, 8), new Point(5, 8), true);
                    break;
                case "attack" when frame == 6:
                    game.turn?.ActionAttack(Cell(4, 6));
                    break;
                case "victory" when frame == 6:
                    game.EndGame(true);
                    break;
                case "results" when frame == 2:
                    // A won battle worth several levels to a new profile.
                    Status.instance?.completedLevel.Setup(true, false, 24, 12, 8, 30);
                    SceneManager.LoadScene(Game.ResultsScene);
                    break;
                case "scene" when frame == 4:
                    SceneManager.LoadScene(Game.HubScene);
                    break;
                default:
                    break;
            }
            if (moment == "combo" && frame is > 20 and < 80 && frame % 8 == 0)
            {
                // A chain of cascades as the counter sees it, one every quarter of a second.
                var counter = ComboCounterSingleton.GetInstance();
                counter.icon = EffectIcons.SpriteOf(EffectTypeEnum.SWORD);
                counter.combo++;
                counter.bonus = 4 + counter.combo;
            }
        }

        private NodePiece Cell(int x, int y) => game.board.board[x, y].piece!;

        private static void Set(string[] rows, params (int X, int Y, char Kind)[] changes)
        {
            foreach ((int x, int y, char kind) in changes)
            {
                char[] row = rows[y].ToCharArray();
                row[x] = kind;
                rows[y] = new string(row);
            }
        }

        private void Paint(string[] rows, Dictionary<(int, int), EffectTypeEnum> effects)
        {
            for (int y = 0; y < Board.height; y++)
            {
                for (int x = 0; x < Board.width; x++)
                {
                    Node node = game.board.board[x, y];
                    if (node.piece is not { } piece)
                    {
                        continue;
                    }
                    var cell = new Point(x, y);
                    char c = rows[y][x];
                    if (c == 'E')
                    {
                        piece.Setup(PieceEnum.ENEMY, cell);
                        piece.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0));
                    }
                    else
                    {
                        piece.Setup(c switch
                        {
                            'M' => PieceEnum.MELEE,
                            'R' => PieceEnum.RANGED,
                            'G' => PieceEnum.MAGIC,
                            'U' => PieceEnum.UTILITY,
                            _ => PieceEnum.RESSOURCE
                        }, cell);
                        piece.SetEffectType(effects.TryGetValue((x, y), out EffectTypeEnum e)
                            ? e
                            : EffectTypeEnum.NONE);
                    }
                    node.SetPiece(piece);
                    piece.position.SetPosition(Helper.getPositionFromPoint(cell));
                }
            }
        }
    }
}

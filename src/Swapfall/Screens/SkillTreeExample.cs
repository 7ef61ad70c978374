using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>
/// The help panel's picture of one weapon: a small board of real pieces with the weapon's piece in it,
/// the cells the player may aim at and the cells it strikes, worked out by the battle's own target and
/// strike code with the player's current upgrades. Built the first time it is shown.
/// </summary>
public sealed class SkillTreeExample : Component
{
    public const int Columns = 9;
    public const int Rows = 9;
    public const float Cell = 64;

    private const int PictureSeed = 0x5EED;

    // Enemies stand where most shapes reach them, so the picture also shows that enemies are struck.
    private static readonly Point[] EnemyCells = [new(7, 4), new(2, 1), new(1, 7)];

    private static readonly Color Untouched = new(0.36f, 0.38f, 0.45f, 1f);
    private static readonly Color StruckRim = Color.FromRgb(0xE0, 0x4A, 0x3C);

    public EffectTypeEnum effect;
    public Board? board;
    public NodePiece? weapon;
    public SceneObject? tiles;
    public SceneObject? aimMarks;
    public SceneObject? pieces;
    public SceneObject? strikeMarks;

    /// <summary>The cells the weapon may be aimed at (empty when it fires by itself).</summary>
    public List<Point> Selection { get; private set; } = [];

    /// <summary>The aimed cell the picture shows, or none.</summary>
    public Point? Target { get; private set; }

    /// <summary>Every struck cell, enemies' cells first.</summary>
    public List<Point> Struck { get; private set; } = [];

    public bool IsAimed => Selection.Count > 0;

    /// <summary>One line under the picture saying how the weapon is used.</summary>
    public string Caption => WeaponTable.Of(effect)?.HowTo is { Length: > 0 } howTo ? howTo : WeaponTable.AimedHowTo;

    /// <summary>Builds the board on first use and works out the marks again from the current upgrades.</summary>
    public void Refresh()
    {
        // The picture's enemies and the lightning's drift draw from generators of the picture's own (its
        // pieces draw nothing), seeded the same each time, so opening the help leaves the next battle's
        // course alone and the picture does not change from one look to the next.
        if (board is null)
        {
            using (RandomGenerator.Lend(new Random(PictureSeed)))
            {
                Build();
            }
        }
        if (board is null || weapon is null)
        {
            return;
        }
        using (RandomGenerator.Lend(new Random(PictureSeed)))
        {
            Compute();
        }
        DrawMarks();
    }

    // The trebuchet throws four cells: off centre, its shot to the right lands whole on the picture.
    private Point WeaponCell() => effect == EffectTypeEnum.TREBUCHET ? new Point(2, 4) : new Point(4, 4);

    private void Build()
    {
        tiles = Layer("Tiles");
        aimMarks = Layer("AimMarks");
        pieces = Layer("Pieces");
        strikeMarks = Layer("StrikeMarks");

        // The battle board with only the pictured rows on land, so every shape stops at the picture's edge.
        var layout = new Layout(Board.height, Board.width);
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                layout.layout[y, x] = y >= Rows;
            }
        }
        var logic = new Board();
        logic.Setup(layout, pieces, NodePieceTemplate.Create);
        logic.board = new Node[Board.width, Board.height];
        Point home = WeaponCell();
        for (int y = 0; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                PieceEnum kind = y >= Rows
                    ? PieceEnum.WATER
                    : (PieceEnum)(((x + (2 * y)) % Board.NumberOfPieceKinds) + 1);
                if (Array.Exists(EnemyCells, c => c.x == x && c.y == y))
                {
                    kind = PieceEnum.ENEMY;
                }
                if (x == home.x && y == home.y)
                {
                    kind = SkillTreeRules.KindOf(effect);
                }
                logic.board[x, y] = new Node(kind, new Point(x, y));
            }
        }
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                AddTile(x, y);
                NodePiece? piece = AddPiece(logic, x, y);
                if (piece is not null && x == home.x && y == home.y)
                {
                    weapon = piece;
                }
            }
        }
        board = logic;
    }

    private SceneObject Layer(string name)
    {
        var layer = new SceneObject(name, gameObject);
        layer.Rect.AnchorAt(new Vector2(0, 1));
        layer.Rect.sizeDelta = new Vector2(Columns * Cell, Rows * Cell);
        return layer;
    }

    private void AddTile(int x, int y)
    {
        var tile = new SceneObject($"Tile {x},{y}", tiles);
        tile.Rect.AnchorAt(new Vector2(0, 1));
        tile.Rect.pivot = new Vector2(0.5f, 0.5f);
        tile.Rect.sizeDelta = new Vector2(Cell, Cell);
        tile.Rect.anchoredPosition = Helper.getPositionFromPoint(new Point(x, y));
        Image image = tile.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = TileSprite(x, y);
    }

    private static string TileSprite(int x, int y)
    {
        Assets? a = Assets.instance;
        bool top = y == 0, bottom = y == Rows - 1, left = x == 0, right = x == Columns - 1;
        return (top, bottom, left, right) switch
        {
            (true, _, true, _) => a?.layoutTopLeft ?? "tile/0",
            (true, _, _, true) => a?.layoutTopRight ?? "tile/2",
            (true, _, _, _) => a?.layoutTop ?? "tile/1",
            (_, true, true, _) => a?.layoutBottomLeft ?? "tile/6",
            (_, true, _, true) => a?.layoutBottomRight ?? "tile/8",
            (_, true, _, _) => a?.layoutBottom ?? "tile/7",
            (_, _, true, _) => a?.layoutLeft ?? "tile/3",
            (_, _, _, true) => a?.layoutRight ?? "tile/5",
            _ => a?.layoutCenter ?? "tile/4",
        };
    }

    private NodePiece? AddPiece(Board logic, int x, int y)
    {
        Node node = logic.board[x, y];
        NodePiece? piece = SceneObject.Instantiate(NodePieceTemplate.Create, pieces).GetComponent<NodePiece>();
        if (piece is null)
        {
            return null;
        }
        var cell = new Point(x, y);
        piece.position.SetPosition(Helper.getPositionFromPoint(cell));
        piece.Rect.anchoredPosition = Helper.getPositionFromPoint(cell);
        piece.Setup(node.type, cell, EffectTypeEnum.NONE);
        if (node.type == PieceEnum.ENEMY)
        {
            piece.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0));
        }
        else if (x == WeaponCell().x && y == WeaponCell().y)
        {
            piece.SetEffectType(effect);
        }
        // A picture, not a board to play on: presses go to the panel around it.
        foreach (Image image in piece.gameObject.GetComponentsInChildren<Image>(true))
        {
            image.raycastTarget = false;
        }
        node.SetPiece(piece);
        return piece;
    }

    private void Compute()
    {
        Board logic = board!;
        NodePiece source = weapon!;
        Selection = [];
        Target = null;
        Struck = [];
        AreaOfEffect? area;
        switch (effect)
        {
            case EffectTypeEnum.BOMB:
            case EffectTypeEnum.WIND:
                area = Matcher.matchAreaEffect(source, logic);
                break;
            case EffectTypeEnum.JUSTICE:
                area = Matcher.matchJusticeEffect(source, logic);
                break;
            case EffectTypeEnum.DOOM:
                area = Matcher.matchDoomEffect(source, logic);
                break;
            case EffectTypeEnum.RIFT:
                var rift = new EffectRift(logic);
                rift.Initialize(source);
                area = new AreaOfEffect(logic);
                foreach (Point p in rift.points)
                {
                    if (logic.getNodePieceAtPoint(p) is { } hit)
                    {
                        if (hit.type.IsEnemy())
                        {
                            area.AddEnemy(hit);
                        }
                        else
                        {
                            area.AddPoint(p);
                        }
                    }
                }
                break;
            default:
                Selection = Matcher.matchSelectionEffect(source, logic);
                Target = ChooseTarget(source.index, Selection);
                NodePiece? aimed = Target is null ? null : logic.getNodePieceAtPoint(Target);
                area = aimed is null ? null : Matcher.matchEffected(source, aimed, logic);
                break;
        }
        if (area is not null)
        {
            Struck = area.GetAllPoints();
        }
    }

    // The aim that shows the shape best: straight to the right where the weapon can, otherwise up and to
    // the right (the diagonal weapons), otherwise the first cell offered.
    private static Point? ChooseTarget(Point from, List<Point> selection)
    {
        Point? best = null;
        int bestScore = int.MaxValue;
        foreach (Point p in selection)
        {
            int dx = p.x - from.x, dy = p.y - from.y;
            int score = dy == 0 && dx > 0 ? dx : dx > 0 && dy < 0 ? 100 + dx - dy : 1000;
            if (score < bestScore)
            {
                bestScore = score;
                best = p;
            }
        }
        return best;
    }

    private void DrawMarks()
    {
        Clear(aimMarks);
        Clear(strikeMarks);
        foreach (Point p in Selection)
        {
            Mark(aimMarks, p, SkillTreeStyle.Accent.WithAlpha(p.Equals(Target) ? 1f : 0.8f), 8);
        }
        // A struck cell gets a red rim (over any gold one) and a red veil over its piece.
        var struck = new HashSet<(int, int)>();
        foreach (Point p in Struck)
        {
            struck.Add((p.x, p.y));
            Mark(aimMarks, p, StruckRim, 8);
            Mark(strikeMarks, p, SkillTreeStyle.Danger.WithAlpha(0.45f), -6);
        }
        if (Target is not null)
        {
            SceneObject marker = Mark(strikeMarks, Target, Color.white, 0, "ui/highlight");
            marker.Rect.sizeDelta = new Vector2(30, 30);
            marker.Rect.anchoredPosition += new Vector2(Cell * 0.32f, Cell * 0.32f);
        }
        // Pieces the weapon can neither aim at nor strike step back, so the shape reads at a glance.
        var offered = new HashSet<(int, int)>(Selection.Select(p => (p.x, p.y)));
        foreach (NodePiece piece in pieces!.GetComponentsInChildren<NodePiece>(true))
        {
            (int, int) at = (piece.index.x, piece.index.y);
            bool involved = piece == weapon || struck.Contains(at) || offered.Contains(at);
            if (piece.image is not null)
            {
                piece.image.color = involved ? Color.white : Untouched;
            }
        }
    }

    private static void Clear(SceneObject? layer)
    {
        if (layer is null)
        {
            return;
        }
        foreach (SceneObject child in layer.Children.ToList())
        {
            SceneObject.Destroy(child);
        }
    }

    private static SceneObject Mark(SceneObject? layer, Point cell, Color color, float grow,
        string sprite = SkillTreeStyle.MaskSprite)
    {
        var mark = new SceneObject($"Mark {cell.x},{cell.y}", layer);
        mark.Rect.AnchorAt(new Vector2(0, 1));
        mark.Rect.pivot = new Vector2(0.5f, 0.5f);
        mark.Rect.sizeDelta = new Vector2(Cell - 4 + grow, Cell - 4 + grow);
        mark.Rect.anchoredPosition = Helper.getPositionFromPoint(cell);
        Image image = mark.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return mark;
    }
}

using BenchmarkDotNet.Attributes;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Bench;

/// <summary>
/// What the effects cost a frame: the particle sweep over all 320 effects (it must not allocate), a frame with
/// a combo and damage display on screen, drawing effects for new pieces, and the area of the widest strikes.
/// </summary>
[MemoryDiagnoser]
public class EffectsBench
{
    private HeadlessHost host = null!;
    private Board board = null!;
    private NodePiece bomb = null!;
    private NodePiece laser = null!;
    private NodePiece laserTarget = null!;

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(1);
        host = new HeadlessHost();
        var canvas = new SceneObject("Board");
        new SceneObject("Particles").AddComponent<ParticleManager>().canvas = canvas;
        var combo = new SceneObject("Combo");
        var container = new SceneObject("Container", combo);
        UpdateComboDisplay display = combo.AddComponent<UpdateComboDisplay>();
        display.comboContainer = container;
        display.textCombo = new SceneObject("Text", container).AddComponent<Label>();
        display.textBonus = new SceneObject("Bonus", container).AddComponent<Label>();
        host.RunFrames(1);
        // Half the pools playing, as in a busy turn.
        var s = ParticleSingleton.GetInstance();
        var cells = new List<Point>();
        for (int i = 0; i < 24; i++)
        {
            cells.Add(new Point(i % 9, i / 9));
        }
        s.StartWinds(cells);
        s.StartJustice(cells);
        ComboCounterSingleton.GetInstance().combo = 3;
        ComboCounterSingleton.GetInstance().bonus = 7;

        board = new Board();
        board.board = new Node[Board.width, Board.height];
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                var node = new Node(PieceEnum.MELEE, new Point(x, y));
                board.board[x, y] = node;
                NodePiece piece = NodePieceTemplate.Create(canvas).GetComponent<NodePiece>()!;
                piece.Setup(PieceEnum.MELEE, new Point(x, y));
                node.SetPiece(piece);
            }
        }
        bomb = board.getNodePieceAtPoint(new Point(4, 7))!;
        bomb.SetEffectType(EffectTypeEnum.BOMB);
        laser = board.getNodePieceAtPoint(new Point(0, 0))!;
        laser.SetEffectType(EffectTypeEnum.LASER);
        laserTarget = board.getNodePieceAtPoint(new Point(1, 1))!;
        EffectDistribution.GetInstance().ReloadDistributions();
    }

    /// <summary>
    /// One engine frame with every effect alive: the sweep that hides played-out effects and the displays.
    /// </summary>
    [Benchmark]
    public void Frame() => host.RunFrames(1);

    [Benchmark]
    public EffectTypeEnum DrawEffectForNewPiece() => EffectDistribution.GetInstance().Next(PieceEnum.UTILITY);

    [Benchmark]
    public int BombArea() => Matcher.matchAreaEffect(bomb, board).GetAllPoints().Count;

    [Benchmark]
    public int DiagonalLaser() => Matcher.matchLaser(laser, laserTarget, board).GetAllPoints().Count;
}

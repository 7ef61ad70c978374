/*
 * Turns battle events into short-lived pictures over the board. Struck and Cleared leave
 * time-stamped notes per cell, and TakenOff reads them to choose how a piece bursts, so for one
 * cell they have to come first. Each event takes ghosts, sparks, floaters or flyers from fixed
 * pools filled in Awake; when a pool is empty the picture is left out. Update steps the live
 * entries, hands finished ones back to their pool and turns a landed flyer into a jolt of the
 * status bar part it reached.
 */
using System.Globalization;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;

namespace Swapfall.Battle;

/// <summary>
/// The battle's answers drawn over the board: a piece taken off leaves a ghost that flashes, swells and
/// bursts in its kind's colour (a struck one shakes and breaks apart, an enemy goes in a larger burst), runs
/// and blows float their numbers, loot flies to its counter, an enemy's attack flies to the life or shield,
/// heavy strikes shake the board. Every picture comes from pools made when the battle starts, so nothing is
/// made while it plays, and nothing here is read by the rules.
/// </summary>
public sealed class BattleFeel : Component, IStrikeFeel
{
    /// <summary>
    /// Set by Awake and cleared by OnDestroy or by the registered reset, so callers have to allow
    /// for null outside a battle.
    /// </summary>
    public static BattleFeel? instance;

    static BattleFeel()
    {
        SingletonRegistry.Register(() => instance = null);
        // The lambda reads the field each time it is called, so it can be registered before any
        // instance exists and follows a change of instance.
        ParticleSingleton.FeelStrikesWith(static () => instance);
    }

    /// <summary>The board area whose top-left corner is cell (0, 0)'s.</summary>
    public SceneObject? board;

    /// <summary>The areas a heavy strike shakes.</summary>
    public SceneObject[] shaken = [];

    /// <summary>
    /// May stay null: loot and enemy attacks then have no target and no flyer is taken for them.
    /// </summary>
    public StatusBar? bar;

    /// <summary>Where a pickup's yield is shown (the combo plate): its loot flies from there.</summary>
    public SceneObject? pickupFrom;

    /// <summary>
    /// Pool sizes are hard limits on what can show at once. An enemy's death asks for 30 sparks (12
    /// shards, 16 in the burst, a ring and a glow), so twelve deaths at one moment use up all 360.
    /// </summary>
    public const int SparkCount = 360;
    public const int GhostCount = 72;
    public const int FloaterCount = 24;
    public const int FlyerCount = 24;

    private static readonly Color EnemyColor = Color.FromRgb(0xC8, 0x4B, 0x5A);
    private static readonly Color White = Color.white;
    private static readonly Color Hot = Color.FromRgb(0xFF, 0xF1, 0xC8);
    private static readonly Color DamageColor = Color.FromRgb(0xFF, 0x5C, 0x5C);
    private static readonly Color Gold = Color.FromRgb(0xF2, 0xC1, 0x4E);
    private static readonly string[] Plus = MakeNumbers("+");
    private static readonly string[] Minus = MakeNumbers("-");

    /// <summary>
    /// A generator of its own with a fixed seed: the scatter drawn here takes no numbers from any
    /// other generator.
    /// </summary>
    private readonly MotionRandom random = new(0x5F3759DFu);
    private readonly List<Spark> sparks = [];
    private readonly List<Ghost> ghosts = [];
    private readonly List<Floater> floaters = [];
    private readonly List<Flyer> flyers = [];
    private readonly List<Jolt> jolts = [];
    /// <summary>
    /// Each count splits its pool: entries below it are playing, entries from it onwards are free.
    /// TryTake and Release are what keep this true.
    /// </summary>
    private int liveSparks;
    private int liveGhosts;
    private int liveFloaters;
    private int liveFlyers;

    // When each cell was last struck by a weapon, and the run each cell was cleared in.
    private readonly float[,] struckAt = new float[LevelConfig.width, LevelConfig.height];
    /// <summary>
    /// A length means something only together with runAt: TakenOff ignores it once the stamp is
    /// half a second old, so old entries need no clearing.
    /// </summary>
    private readonly int[,] runLength = new int[LevelConfig.width, LevelConfig.height];
    private readonly float[,] runAt = new float[LevelConfig.width, LevelConfig.height];

    /// <summary>
    /// Minus infinity means no shake yet: the elapsed share comes out infinite, so Shake finds
    /// nothing left over and StepShake draws no offset.
    /// </summary>
    private float shakeAt = float.NegativeInfinity;
    private float shakeSize;

    /// <summary>Sparks, ghosts, numbers and flyers now on the screen (for tests and the frame benchmark).</summary>
    public int LiveCount => liveSparks + liveGhosts + liveFloaters + liveFlyers;

    /// <summary>
    /// The ghosts now playing: where each stands (canvas units), how it is drawn, and whether it is a struck one.
    /// </summary>
    public IEnumerable<(Vector2 At, RectTransform Drawn, bool Struck)> Ghosts
    {
        get
        {
            // Walks the live part of the pool lazily. Finish the loop before the next Update,
            // since releasing a ghost reorders the list.
            for (int i = 0; i < liveGhosts; i++)
            {
                yield return (ghosts[i].Root.Rect.anchoredPosition, ghosts[i].Root.Rect, ghosts[i].IsStruck);
            }
        }
    }

    public override void Awake()
    {
        instance = this;
        for (int x = 0; x < LevelConfig.width; x++)
        {
            for (int y = 0; y < LevelConfig.height; y++)
            {
                // With minus infinity a cell that was not struck or cleared fails the "recent
                // enough" tests in TakenOff, even in the first moments of the game clock.
                struckAt[x, y] = float.NegativeInfinity;
                runAt[x, y] = float.NegativeInfinity;
            }
        }
        // Ghosts under the sparks, the numbers and flyers over both.
        for (int i = 0; i < GhostCount; i++)
        {
            ghosts.Add(new Ghost(gameObject));
        }
        for (int i = 0; i < SparkCount; i++)
        {
            sparks.Add(new Spark(gameObject));
        }
        for (int i = 0; i < FlyerCount; i++)
        {
            flyers.Add(new Flyer(gameObject));
        }
        for (int i = 0; i < FloaterCount; i++)
        {
            floaters.Add(new Floater(gameObject));
        }
    }

    public override void OnDestroy()
    {
        // Clears the field only if it still points here, so an older instance destroyed late does
        // not wipe out its successor.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Read at each use, so switching reduced motion on or off also affects pictures that are
    /// already playing.
    /// </summary>
    private static bool Still => GameSettings.Current.ReducedMotion;

    /// <summary>A weapon's picture plays on the cell: the piece there is about to take the hit.</summary>
    public void Struck(Point cell)
    {
        if (Inside(cell.x, cell.y))
        {
            struckAt[cell.x, cell.y] = Time.time;
        }
    }

    /// <summary>
    /// A swap or cascade clears these cells: each learns the length of its run, and each run gets its callout.
    /// </summary>
    public void Cleared(Board cleared, List<Point> cells)
    {
        // Needs the board before the pieces are removed, because the runs are found from the kinds
        // still standing on the cleared cells.
        if (board is null)
        {
            return;
        }
        float now = Time.time;
        for (int i = 0; i < cells.Count; i++)
        {
            Point c = cells[i];
            if (!Inside(c.x, c.y))
            {
                continue;
            }
            int across = Line(cleared, cells, c, 1, 0), down = Line(cleared, cells, c, 0, 1);
            // A cell where two runs cross keeps the longer: in a row of 4 and a column of 3 it
            // stores 4, though both runs still get a callout.
            runLength[c.x, c.y] = Math.Max(across, down);
            runAt[c.x, c.y] = now;
            // One callout per run, from the run's first cell, over its middle.
            PieceEnum kind = cleared.TypeAt(c.x, c.y);
            // A cell is the first of its row run when its left neighbour is not cleared or is of
            // another kind, so two touching runs of different kinds get a callout each.
            if (across >= 3 && !(Contains(cells, c.x - 1, c.y) && cleared.TypeAt(c.x - 1, c.y) == kind))
            {
                // Half a cell is 32 units: a run of 3 moves the callout 64 to the right, onto the
                // second cell, and a run of 4 moves it 96, between the second and third.
                Callout(CellCentre(c.x, c.y) + new Vector2(32f * (across - 1), 0), across);
            }
            if (down >= 3 && !(Contains(cells, c.x, c.y - 1) && cleared.TypeAt(c.x, c.y - 1) == kind))
            {
                // Subtracts because rows count downwards while canvas y grows upwards.
                Callout(CellCentre(c.x, c.y) - new Vector2(0, 32f * (down - 1)), down);
            }
        }
    }

    private void Callout(Vector2 at, int run)
    {
        // A run of 3 is white at normal size, 4 is gold at 1.25, and 5 or more is gold at 1.5.
        float size = run >= 5 ? 1.5f : run == 4 ? 1.25f : 1f;
        Float(at, Number(Plus, run), run >= 4 ? Gold : White, size, 0.8f);
    }

    /// <summary>A piece leaves the board: its ghost plays where it stood.</summary>
    public void TakenOff(NodePiece piece)
    {
        // Without a free ghost the whole answer is dropped, including the sparks and the shake of
        // a death.
        if (board is null || !TryTake(ghosts, ref liveGhosts, out Ghost ghost))
        {
            return;
        }
        float now = Time.time;
        Vector2 at = piece.Rect.WorldPosition;
        int x = piece.index.x, y = piece.index.y;
        bool inside = Inside(x, y);
        bool enemy = piece.type.IsEnemy();
        // An enemy piece with no enemy record counts as not dead, so it gets the quiet Leave
        // ghost.
        bool dead = enemy && piece.enemy is { } record && record.isDead();
        // The order of the tests matters: enemies are sorted by whether they died and ignore
        // strike marks, while an ordinary piece is Struck only if its cell was hit within the last
        // 0.6 seconds.
        GhostKind kind = enemy ? (dead ? GhostKind.Death : GhostKind.Leave)
            : inside && now - struckAt[x, y] < 0.6f ? GhostKind.Struck : GhostKind.Clear;
        // A piece taken off with no fresh run noted for its cell bursts like a run of 3, the
        // smallest size.
        int run = inside && now - runAt[x, y] < 0.5f ? runLength[x, y] : 3;
        Color color = enemy ? EnemyColor : KindColor(piece.type.type);
        ghost.Begin(now, at, kind, piece.image?.sprite,
            piece.iconAnimation?.image is { enabled: true } icon ? icon.sprite : null, color);

        switch (kind)
        {
            case GhostKind.Clear:
                // Sparks burst as the piece has swollen, a few more for the longer runs.
                int count = run >= 5 ? 16 : run == 4 ? 12 : 8;
                // The 0.06 second delay is when the Clear ghost is largest: a fifth of its 0.3
                // second life.
                Burst(at, color, count, run >= 5 ? 620f : run == 4 ? 520f : 420f, 0.06f, run >= 5 ? 1.3f : 1f);
                Glow(at, color, run >= 4 ? 110f : 80f, 0.05f, 0.3f);
                break;
            case GhostKind.Struck:
                // The shards fly at 0.14 seconds, just before the Struck ghost starts to fade at
                // 0.45 of 0.34, about 0.15 seconds.
                Shards(at, color, 6, 0.14f);
                Burst(at, Hot, 6, 380f, 0.1f, 0.9f);
                break;
            case GhostKind.Death:
                Shards(at, color, 12, 0.2f);
                Burst(at, Hot, 16, 640f, 0.16f, 1.4f);
                // The ring starts at 0.18 seconds, half of the Death ghost's 0.36, as the ghost
                // stops flashing and begins to swell and fade.
                Ring(at, color, 0.18f);
                Glow(at, Hot, 150f, 0.16f, 0.45f);
                Shake(5f);
                break;
            default:
                break;
        }
    }

    /// <summary>A blow lands on a living enemy: it flashes and shakes, and its damage rises from it.</summary>
    public void EnemyHit(NodePiece piece, int damage)
    {
        piece.GetComponent<PieceMotion>()?.Hit(damage);
        // The number grows with the blow up to 10 damage: 5 gives a scale of 1.4, and 10 or more
        // gives 1.6.
        Float(piece.Rect.WorldPosition + new Vector2(0, 20), Number(Minus, damage), DamageColor,
            1.2f + (0.04f * Math.Min(damage, 10)), 0.9f);
    }

    /// <summary>A swap that made nothing: both pieces shake no.</summary>
    public static void Refused(NodePiece one, NodePiece two)
    {
        one.GetComponent<PieceMotion>()?.Refuse();
        two.GetComponent<PieceMotion>()?.Refuse();
    }

    /// <summary>A heavy strike shakes the board; <paramref name="size"/> in canvas units.</summary>
    public void Shake(float size)
    {
        if (Still)
        {
            return;
        }
        float now = Time.time;
        // What is left of the running shake, falling in a straight line. Halfway through a shake
        // of 14, 7 is left: a new one of 5 keeps the size at 7, a new one of 10 raises it to 10.
        // The clock restarts either way, and the size stays at or below 14.
        float left = Math.Max(0f, 1f - ((now - shakeAt) / ShakeTime)) * shakeSize;
        shakeSize = Math.Max(left, Math.Min(size, 14f));
        shakeAt = now;
    }

    /// <summary>
    /// The order is the loot index used by callers, and the counter switch in Loot has to keep the
    /// same order.
    /// </summary>
    private static readonly (string Sprite, Color Color)[] LootLooks =
    [
        ("icon/star-formation", Palette.Level), ("icon/two-coins", Palette.Coin), ("icon/log", Palette.Wood),
        ("icon/stone-block", Palette.Stone),
    ];

    /// <summary>A resource pickup's yield flies from the plate that counted it to its counter.</summary>
    public void Pickup(int lootIndex, int amount)
    {
        if (pickupFrom is { } plate)
        {
            Loot(Centre(plate), lootIndex, amount);
        }
    }

    /// <summary>
    /// Loot won from an enemy (0 experience, 1 coin, 2 wood, 3 stone)
    /// flies from its cell to its counter, which bumps when it lands.
    /// </summary>
    public void Loot(NodePiece from, int lootIndex, int amount) => Loot(from.Rect.WorldPosition, lootIndex, amount);

    private void Loot(Vector2 at, int lootIndex, int amount)
    {
        // Rejecting other indexes here is what lets the last arm of the switch below stand for
        // index 3 alone.
        if (amount <= 0 || lootIndex < 0 || lootIndex >= LootLooks.Length)
        {
            return;
        }
        (string sprite, Color color) = LootLooks[lootIndex];
        SceneObject? counter = lootIndex switch
        {
            0 => bar?.experienceContainer,
            1 => bar?.coinContainer,
            2 => bar?.woodContainer,
            _ => bar?.stoneContainer,
        };
        if (counter is null)
        {
            return;
        }
        // The number of flyers only hints at the amount: 2 still sends one, 7 sends two, and 12 or
        // more sends four.
        int pieces = Math.Clamp(amount / 3, 1, 4);
        for (int i = 0; i < pieces; i++)
        {
            if (!TryTake(flyers, ref liveFlyers, out Flyer flyer))
            {
                return;
            }
            Vector2 scatter = new(random.Range(-24f, 24f), random.Range(-16f, 16f));
            // Each flyer leaves 0.06 seconds after the one before and flies 0.04 longer, so they
            // land 0.1 apart: at 0.55, 0.65, 0.75 and 0.85 seconds. Every landing bumps the
            // counter and plays its sound.
            flyer.Begin(Time.time + (i * 0.06f), at + scatter, counter, sprite, color, 34f, 0.55f + (i * 0.04f),
                random.Range(-140f, 140f), JoltKind.Bump);
        }
    }

    /// <summary>
    /// An enemy strikes the player: a bolt flies to the shield (or the life past it) and the bar takes the hit.
    /// </summary>
    public void EnemyAttacked(NodePiece enemy, bool onLife)
    {
        // The shield is the target only while it is showing and the blow was not on life; with no
        // bar the result is null and nothing flies.
        SceneObject? target = !onLife && bar?.shieldContainer is { ActiveSelf: true } shield
            ? shield
            : bar?.lifeContainer;
        if (target is null)
        {
            return;
        }
        // A hot core in a red glow, on one curve.
        float bend = random.Range(-90f, 90f);
        Vector2 at = enemy.Rect.WorldPosition;
        // The glow is taken first because it carries the Hit. If one flyer is free, the blow still
        // jolts the bar; the core is only decoration and has kind None, so the pair jolts once.
        if (TryTake(flyers, ref liveFlyers, out Flyer glow))
        {
            glow.Begin(Time.time, at, target, "fx/glow", DamageColor, 110f, AttackFlight, bend, JoltKind.Hit);
        }
        if (TryTake(flyers, ref liveFlyers, out Flyer core))
        {
            core.Begin(Time.time, at, target, "fx/spark", Hot, 44f, AttackFlight, bend, JoltKind.None);
        }
    }

    private const float AttackFlight = 0.3f;

    public override void Update()
    {
        float now = Time.time;
        float dt = Time.deltaTime;
        for (int i = 0; i < liveGhosts; i++)
        {
            if (!ghosts[i].Step(now))
            {
                // Release moves the last live entry into slot i, so i steps back for the loop to
                // visit that slot again; otherwise the moved entry would miss a frame.
                Release(ghosts, ref liveGhosts, i--);
            }
        }
        for (int i = 0; i < liveSparks; i++)
        {
            if (!sparks[i].Step(now, dt))
            {
                Release(sparks, ref liveSparks, i--);
            }
        }
        for (int i = 0; i < liveFloaters; i++)
        {
            if (!floaters[i].Step(now))
            {
                Release(floaters, ref liveFloaters, i--);
            }
        }
        // Flyers come before jolts so that a jolt started by a landing is stepped in the same
        // frame. The sparks of a landing start hidden and take their first step in the next
        // Update.
        for (int i = 0; i < liveFlyers; i++)
        {
            Flyer flyer = flyers[i];
            if (!flyer.Step(now))
            {
                // A finished flyer still holds its target and kind, which are read here before the
                // slot is released for reuse.
                if (flyer.Target is { } target && flyer.Kind != JoltKind.None)
                {
                    // A shield emptied by the blow is gone by the time it lands: the life takes the jolt.
                    if (!target.ActiveInHierarchy && bar?.lifeContainer is { } life)
                    {
                        target = life;
                    }
                    StartJolt(target.Rect, flyer.Kind, now);
                    if (flyer.Kind == JoltKind.Bump)
                    {
                        // Loot is heard as it lands in its counter, not when the enemy falls.
                        SoundCues.Play(SoundCue.Loot);
                    }
                    if (flyer.Kind == JoltKind.Hit)
                    {
                        Burst(Centre(target), DamageColor, 8, 420f, 0f, 0.9f);
                    }
                }
                Release(flyers, ref liveFlyers, i--);
            }
        }
        for (int i = 0; i < jolts.Count; i++)
        {
            if (!jolts[i].Step(now))
            {
                jolts.RemoveAt(i--);
            }
        }
        StepShake(now);
    }

    private const float ShakeTime = 0.35f;

    private void StepShake(float now)
    {
        float t = (now - shakeAt) / ShakeTime;
        Vector2 offset = Vector2.Zero;
        if (t < 1f && !Still)
        {
            // The square makes the shake die away quickly: a shake of 14 is down to 3.5 at half
            // time. Sine and cosine run at different speeds, so the board does not just circle.
            float size = shakeSize * (1f - t) * (1f - t);
            offset = new Vector2(MathF.Sin(now * 91f) * size, MathF.Cos(now * 73f) * size * 0.7f);
        }
        for (int i = 0; i < shaken.Length; i++)
        {
            // Written every frame, zero included, so the areas return to rest when the shake ends
            // or reduced motion is switched on. Any other draw offset set on these areas is
            // overwritten.
            shaken[i].Rect.drawOffset = offset;
        }
    }

    private void StartJolt(RectTransform target, JoltKind kind, float now)
    {
        for (int i = 0; i < jolts.Count; i++)
        {
            // One jolt per target: two would write the same draw scale, and the first to finish
            // would clear the motion of the other.
            if (jolts[i].Target == target)
            {
                jolts[i] = new Jolt(target, kind, now);
                return;
            }
        }
        jolts.Add(new Jolt(target, kind, now));
    }

    private void Float(Vector2 at, string text, Color color, float size, float life)
    {
        if (TryTake(floaters, ref liveFloaters, out Floater floater))
        {
            floater.Begin(Time.time, at, text, color, size, life);
        }
    }

    private void Burst(Vector2 at, Color color, int count, float speed, float delay, float size)
    {
        float now = Time.time;
        for (int i = 0; i < count; i++)
        {
            // When the pool runs dry the burst stays as large as it got; sparks already started
            // play on.
            if (!TryTake(sparks, ref liveSparks, out Spark spark))
            {
                return;
            }
            // Dividing by the count spreads the sparks round the circle, one slice each (45
            // degrees for 8), and the random part keeps them from looking regular.
            float angle = ((i + random.Next()) / count) * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float v = speed * random.Range(0.55f, 1.1f);
            spark.Begin(now + delay, at + (direction * 14f), direction * v, "fx/spark", i % 2 == 0 ? Hot : color,
                random.Range(18f, 28f) * size, 4f, random.Range(0.35f, 0.55f), random.Range(-400f, 400f), -160f);
        }
    }

    private void Shards(Vector2 at, Color color, int count, float delay)
    {
        float now = Time.time;
        for (int i = 0; i < count; i++)
        {
            if (!TryTake(sparks, ref liveSparks, out Spark spark))
            {
                return;
            }
            float angle = ((i + random.Next()) / count) * MathF.Tau;
            // Adding 0.6 leans the shards upwards. The vector is not normalised, so those going up
            // also start faster, before the strong fall of -900 pulls them back down.
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.6f);
            spark.Begin(now + delay, at + (direction * 8f), direction * random.Range(380f, 620f), "fx/shard", color,
                random.Range(18f, 26f), 8f, random.Range(0.45f, 0.65f), random.Range(-540f, 540f), -900f);
        }
    }

    private void Glow(Vector2 at, Color color, float size, float delay, float life)
    {
        if (TryTake(sparks, ref liveSparks, out Spark spark))
        {
            // A spark with no speed, spin or fall: it stays in place and grows from half its size
            // to full while it fades.
            spark.Begin(Time.time + delay, at, Vector2.Zero, "fx/glow", color, size * 0.5f, size, life, 0f, 0f);
        }
    }

    private void Ring(Vector2 at, Color color, float delay)
    {
        if (TryTake(sparks, ref liveSparks, out Spark spark))
        {
            spark.Begin(Time.time + delay, at, Vector2.Zero, "fx/ring", color, 30f, 170f, 0.45f, 0f, 0f);
        }
    }

    private static Vector2 Centre(SceneObject o)
    {
        Rect r = o.Rect.WorldRect;
        return new Vector2(r.x + (r.width / 2), r.y + (r.height / 2));
    }

    private Vector2 CellCentre(int x, int y)
    {
        // The caller has to make sure the board is set; Cleared does so before it asks. Rows are
        // measured from the top edge: cell (2, 1) is 160 right of the area's left edge and 96
        // below its top.
        Rect area = board!.Rect.WorldRect;
        return new Vector2(area.x + (64 * x) + 32, area.y + area.height - (64 * y) - 32);
    }

    // The length of the run through c along (dx, dy) among the cleared cells of c's own kind.
    private static int Line(Board b, List<Point> cells, Point c, int dx, int dy)
    {
        PieceEnum kind = b.TypeAt(c.x, c.y);
        // Starts at 1 for c itself and walks both ways until a cell is not cleared or differs in
        // kind. Each cell of a run of 5 therefore gets 5, wherever in the run it lies.
        int n = 1;
        for (int s = 1; Contains(cells, c.x + (dx * s), c.y + (dy * s))
            && b.TypeAt(c.x + (dx * s), c.y + (dy * s)) == kind; s++)
        {
            n++;
        }
        for (int s = 1; Contains(cells, c.x - (dx * s), c.y - (dy * s))
            && b.TypeAt(c.x - (dx * s), c.y - (dy * s)) == kind; s++)
        {
            n++;
        }
        return n;
    }

    private static bool Contains(List<Point> cells, int x, int y)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].x == x && cells[i].y == y)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Inside(int x, int y) => x >= 0 && x < LevelConfig.width && y >= 0 && y < LevelConfig.height;

    /// <summary>The colour of a kind's badge: every kind bursts in its own.</summary>
    public static Color KindColor(PieceEnum kind)
    {
        // Badge colours start at kind value 1. Value 0, and values past the end of the palette,
        // fall back to white.
        int i = (int)kind - 1;
        return i >= 0 && i < Palette.Pieces.Length ? Palette.Pieces[i] : White;
    }

    private static string[] MakeNumbers(string sign)
    {
        // Texts for 0 to 99 are made once, so common numbers need no new string during play.
        string[] texts = new string[100];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = sign + i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }

    /// <summary>
    /// Beyond the table the text is built on the spot, taking the sign from the first entry: 120
    /// with the minus table gives "-120".
    /// </summary>
    private static string Number(string[] texts, int n) =>
        n >= 0 && n < texts.Length ? texts[n] : texts[0][..1] + n.ToString(CultureInfo.InvariantCulture);

    // Pools keep their live entries first: taking moves the first free one into the live part.
    private static bool TryTake<T>(List<T> pool, ref int live, out T item)
    {
        // When this returns false the item is only a default and must not be touched.
        if (live >= pool.Count)
        {
            item = default!;
            return false;
        }
        item = pool[live++];
        return true;
    }

    private static void Release<T>(List<T> pool, ref int live, int i)
    {
        // Swaps the finished entry with the last live one, so the live part stays without gaps.
        // The index must be below the live count, and the order of the live entries is not kept.
        live--;
        (pool[i], pool[live]) = (pool[live], pool[i]);
    }

    private enum GhostKind
    {
        Clear,
        Struck,
        Death,
        Leave,
    }

    private enum JoltKind
    {
        None,
        Bump,
        Hit,
    }

    private static SceneObject Part(SceneObject parent, string name, float size)
    {
        var o = new SceneObject(name, parent);
        // With both anchors at zero, anchoredPosition is measured from one corner of the parent,
        // which is how the effects use the positions given to them.
        o.Rect.anchorMin = o.Rect.anchorMax = Vector2.Zero;
        o.Rect.sizeDelta = new Vector2(size, size);
        o.SetActive(false);
        return o;
    }

    private static Image Picture(SceneObject o)
    {
        Image image = o.AddComponent<Image>();
        // These pictures pass over the board and must not catch input meant for what lies under
        // them.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A copy of a piece left behind where it was taken off, playing its last moment.</summary>
    private sealed class Ghost
    {
        private readonly SceneObject root;
        private readonly Image badge;

        public SceneObject Root => root;

        public bool IsStruck => kind == GhostKind.Struck;
        private readonly SceneObject iconObject;
        private readonly Image icon;
        private float born;
        private GhostKind kind;

        public Ghost(SceneObject parent)
        {
            root = Part(parent, "Ghost", NodePieceTemplate.Size);
            badge = Picture(root);
            iconObject = new SceneObject("Icon", root);
            iconObject.Rect.sizeDelta = new Vector2(NodePieceTemplate.Size * 0.62f, NodePieceTemplate.Size * 0.62f);
            icon = Picture(iconObject);
            icon.preserveAspect = true;
        }

        private float Life => kind switch
        {
            GhostKind.Clear => 0.3f,
            GhostKind.Struck => 0.34f,
            GhostKind.Death => 0.36f,
            _ => 0.25f,
        };

        public void Begin(float now, Vector2 at, GhostKind what, string? badgeSprite, string? iconSprite, Color color)
        {
            born = now;
            kind = what;
            badge.sprite = badgeSprite;
            // A piece with no badge sprite shows as a plain shape in its kind's colour; otherwise
            // white leaves the sprite's own colours alone.
            badge.color = badgeSprite is null ? color : White;
            icon.sprite = iconSprite;
            iconObject.SetActive(iconSprite is not null);
            root.Rect.anchoredPosition = at;
            root.SetActive(true);
            // Sets the first scale, flash and alpha at once, so the ghost is not drawn unposed if
            // a frame comes before the next Update.
            Step(now);
        }

        public bool Step(float now)
        {
            float t = (now - born) / Life;
            if (t >= 1f)
            {
                root.SetActive(false);
                // The object goes back to the pool, so its draw motion is reset for the next piece
                // that uses it.
                root.Rect.ClearDrawMotion();
                return false;
            }
            RectTransform rt = root.Rect;
            bool still = Still;
            float scale, alpha, flash;
            Vector2 offset = Vector2.Zero;
            switch (kind)
            {
                case GhostKind.Clear:
                    // Flash and swell for the first quarter, then shrink away to nothing.
                    flash = 0.8f * (1f - Ease.Clamp01(t / 0.3f));
                    // Swells to 1.22 by a fifth of the life, then shrinks to nothing at four
                    // fifths.
                    scale = t < 0.2f
                        ? 1f + (0.22f * Ease.OutCubic(t / 0.2f))
                        : 1.22f * (1f - Ease.OutCubic((t - 0.2f) / 0.6f));
                    // Reaches zero at 0.8 as well, together with the scale, so the last fifth of
                    // the life shows nothing.
                    alpha = 1f - Ease.Clamp01((t - 0.5f) / 0.3f);
                    break;
                case GhostKind.Struck:
                    // Takes the blow: white, shaking, then breaks up (the shards fly from it) and is gone.
                    flash = t < 0.45f ? 1f : 0f;
                    offset = new Vector2(MathF.Sin(t * 60f) * 5f * (1f - t), MathF.Cos(t * 47f) * 3f * (1f - t));
                    scale = t < 0.45f ? 1f : 1f - Ease.InCubic((t - 0.45f) / 0.55f) * 0.7f;
                    alpha = t < 0.45f ? 1f : 1f - Ease.Clamp01((t - 0.45f) / 0.35f);
                    break;
                case GhostKind.Death:
                    flash = t < 0.5f ? 1f : 0f;
                    offset = new Vector2(MathF.Sin(t * 70f) * 6f * (1f - t), 0f);
                    // Both halves meet at 1.05 when t is 0.5, so there is no jump; the second half
                    // then swells towards 1.55 while the alpha reaches zero at 0.9.
                    scale = t < 0.5f ? 1f + (0.1f * t) : 1.05f + (0.5f * Ease.OutCubic((t - 0.5f) / 0.5f));
                    alpha = t < 0.5f ? 1f : 1f - Ease.Clamp01((t - 0.5f) / 0.4f);
                    break;
                default:
                    flash = 0f;
                    scale = 1f - (0.3f * t);
                    alpha = 1f - t;
                    break;
            }
            // Reduced motion removes swelling and shaking only; the flash and the fade still show
            // that the piece has gone.
            if (still)
            {
                scale = 1f;
                offset = Vector2.Zero;
            }
            rt.drawScale = new Vector2(scale, scale);
            rt.drawOffset = offset;
            rt.drawAlpha = alpha;
            rt.drawFlash = flash;
            return true;
        }
    }

    /// <summary>One particle: a spark, a shard, a glow or a ring, moving on its own.</summary>
    private sealed class Spark
    {
        private readonly SceneObject root;
        private readonly Image image;
        private float born;
        private float life;
        private Vector2 from;
        private Vector2 velocity;
        private float startSize;
        private float endSize;
        private float spin;
        private float gravity;
        private float alpha;

        public Spark(SceneObject parent)
        {
            root = Part(parent, "Spark", 16);
            image = Picture(root);
        }

        public void Begin(float start, Vector2 at, Vector2 speed, string sprite, Color color, float size, float end,
            float lifetime, float turn, float fall)
        {
            born = start;
            life = lifetime;
            from = at;
            velocity = speed;
            startSize = size;
            endSize = end;
            spin = turn;
            gravity = fall;
            image.sprite = sprite;
            image.color = color;
            // Kept apart because Step writes the faded alpha back into the image colour; fading
            // from that value would compound frame after frame.
            alpha = color.a;
            // The start may lie ahead by the caller's delay, so the spark stays hidden until Step
            // finds that its time has come.
            root.SetActive(false);
        }

        public bool Step(float now, float dt)
        {
            float age = now - born;
            // A waiting spark reports itself alive and so holds its place in the pool during the
            // delay.
            if (age < 0f)
            {
                return true;
            }
            float t = age / life;
            if (t >= 1f)
            {
                root.SetActive(false);
                return false;
            }
            if (!root.ActiveSelf)
            {
                root.SetActive(true);
            }
            _ = dt;
            // Drag slows the flight; the fall pulls shards down.
            float travel = (1f - MathF.Exp(-5f * age)) / 5f;
            RectTransform rt = root.Rect;
            // The place is worked out from the start and the age, not added up per frame, so the
            // frame rate does not change the path. Drag limits travel to 0.2: a spark launched at
            // 420 flies at most 84 units, apart from its fall.
            rt.anchoredPosition = from + (velocity * travel) + new Vector2(0, 0.5f * gravity * age * age);
            float size = startSize + ((endSize - startSize) * Ease.OutCubic(t));
            rt.sizeDelta = new Vector2(size, size);
            rt.rotation = spin * age;
            // Fades slowly at first: three quarters of the alpha remain at half the life.
            image.color = image.color.WithAlpha(alpha * (1f - (t * t)));
            return true;
        }
    }

    /// <summary>A number or callout that pops up and rises as it fades.</summary>
    private sealed class Floater
    {
        private readonly SceneObject root;
        private readonly Label label;
        private float born;
        private float life;
        private float size;
        private Vector2 from;

        public Floater(SceneObject parent)
        {
            root = Part(parent, "Floater", 0);
            root.Rect.sizeDelta = new Vector2(200, 48);
            label = root.AddComponent<Label>();
            label.fontSize = 30;
            label.bold = true;
            label.outline = true;
            label.alignment = TextAlign.Center;
            label.verticalAlignment = VerticalAlign.Middle;
        }

        public void Begin(float now, Vector2 at, string text, Color color, float scale, float lifetime)
        {
            born = now;
            life = lifetime;
            size = scale;
            from = at;
            label.text = text;
            label.color = color;
            root.SetActive(true);
            Step(now);
        }

        public bool Step(float now)
        {
            float t = (now - born) / life;
            if (t >= 1f)
            {
                root.SetActive(false);
                root.Rect.ClearDrawMotion();
                return false;
            }
            RectTransform rt = root.Rect;
            rt.anchoredPosition = from + new Vector2(0, 46f * Ease.OutCubic(t));
            // Pops from half size to full in the first 22% of the life, overshooting slightly on
            // the way; with reduced motion it is full size from the start.
            float pop = Still ? 1f : 0.5f + (0.5f * Ease.OutBack(Ease.Clamp01(t / 0.22f)));
            rt.drawScale = new Vector2(pop * size, pop * size);
            // Stays fully readable for the first 65% of the life and fades over the rest.
            rt.drawAlpha = 1f - Ease.Clamp01((t - 0.65f) / 0.35f);
            return true;
        }
    }

    /// <summary>Something that flies along a curve to a part of the status bar and jolts it when it lands.</summary>
    private sealed class Flyer
    {
        private readonly SceneObject root;
        private readonly Image image;
        private float born;
        private float life;
        private Vector2 from;
        private float bend;
        private float size;

        public Flyer(SceneObject parent)
        {
            root = Part(parent, "Flyer", 32);
            image = Picture(root);
            image.preserveAspect = true;
        }

        /// <summary>
        /// Stays set after landing, because Update reads it once Step has returned false.
        /// </summary>
        public SceneObject? Target { get; private set; }

        public JoltKind Kind { get; private set; }

        public void Begin(float start, Vector2 at, SceneObject target, string sprite, Color color, float scale,
            float lifetime, float curve, JoltKind kind)
        {
            born = start;
            life = lifetime;
            from = at;
            bend = curve;
            size = scale;
            Target = target;
            Kind = kind;
            image.sprite = sprite;
            image.color = color;
            root.Rect.sizeDelta = new Vector2(scale, scale);
            root.Rect.anchoredPosition = at;
            root.SetActive(false);
        }

        public bool Step(float now)
        {
            float age = now - born;
            if (age < 0f)
            {
                return true;
            }
            float t = age / life;
            if (t >= 1f || Target is null)
            {
                root.SetActive(false);
                return false;
            }
            if (!root.ActiveSelf)
            {
                root.SetActive(true);
            }
            // Looked up again each step, so the flight still ends on a counter that moves
            // meanwhile, for instance while it is being jolted.
            Vector2 to = Centre(Target);
            // The weights add up to 1, so e runs from 0 to 1. At half time it is 0.6 × 0.125 + 0.4
            // × 0.875 = 0.425, a little under halfway.
            float e = Ease.InCubic(t) * 0.6f + (Ease.OutCubic(t) * 0.4f);
            Vector2 line = to - from;
            // The direction at right angles to the flight. The tiny addition keeps a flight of
            // zero length from dividing by zero and giving a position that is not a number.
            var across = Vector2.Normalize(new Vector2(-line.Y, line.X) + new Vector2(0.0001f, 0));
            // The sine is zero at both ends, so the bend leaves the start and the landing in place
            // and is widest midway; its sign chooses the side.
            root.Rect.anchoredPosition = from + (line * e) + (across * (bend * MathF.Sin(e * MathF.PI)));
            float s = size * (1f - (0.35f * t));
            root.Rect.sizeDelta = new Vector2(s, s);
            return true;
        }
    }

    /// <summary>A part of the status bar answering what reached it: a bump for loot, a red shake for a blow.</summary>
    private readonly record struct Jolt(RectTransform Target, JoltKind Kind, float Born)
    {
        private const float JoltTime = 0.3f;

        public bool Step(float now)
        {
            float t = (now - Born) / JoltTime;
            if (t >= 1f)
            {
                // Puts the bar part back to its resting look, since the scale and offset of the
                // last step would otherwise remain.
                Target.ClearDrawMotion();
                return false;
            }
            if (Kind == JoltKind.Bump)
            {
                // Zero at both ends, so the bump starts and finishes at normal size; halfway
                // through the scale is 1.15.
                float s = Still ? 1f : 1f + (0.3f * MathF.Sin(t * MathF.PI) * (1f - t));
                Target.drawScale = new Vector2(s, s);
            }
            else
            {
                Target.drawOffset = Still
                    ? Vector2.Zero
                    : new Vector2(MathF.Sin(t * 50f) * 8f * (1f - t), MathF.Cos(t * 41f) * 4f * (1f - t));
                // Unlike the bump, a blow starts at its largest, 1.15, and settles back to 1 as
                // the shaking dies down.
                float s = Still ? 1f : 1f + (0.15f * (1f - t));
                Target.drawScale = new Vector2(s, s);
            }
            return true;
        }
    }
}

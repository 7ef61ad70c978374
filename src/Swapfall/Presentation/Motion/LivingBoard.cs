/*
 * Runs a loop of four phases over a fixed grid of images: rest, swap, clear, drop. FindSwap picks
 * the pair a and b, Slide moves the two towards each other, and FindRun then fills the run list
 * that the clear and drop phases both work on. The images never leave their cells; only their
 * sprites change hands, and all movement is in the drawing fields. Reduced motion or an empty
 * board stops the loop where it is.
 */
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation.Motion;

/// <summary>
/// The start screen's little board plays itself: now and then two pieces swap into a run of three, the run
/// flashes and shrinks away and new pieces drop in from above. A picture only; no battle rule runs here.
/// </summary>
public sealed class LivingBoard : Component
{
    /// <summary>The piece pictures, row by row from the top; <see cref="columns"/> per row.</summary>
    public Image[] pieces = [];

    public int columns = 6;

    /// <summary>The badge of each kind; a picture's kind is the index of its sprite here.</summary>
    public string[] kinds = [];

    /// <summary>Pieces that stay put (the ones the picture marks as a run).</summary>
    public bool[] fixedCells = [];

    /// <summary>
    /// Distance between neighbouring cells. It has to match the spacing of the laid-out pictures,
    /// or swapped pieces jump when their offsets are cleared.
    /// </summary>
    public float cell = 64;

    private const float SwapTime = 0.28f;
    private const float ClearTime = 0.3f;
    private const float DropTime = 0.35f;

    private readonly MotionRandom random = new(0xB0A4Du);
    /// <summary>
    /// Cells being replaced, filled as a swap ends and left unchanged until their new pieces have
    /// dropped.
    /// </summary>
    private readonly List<int> run = [];
    private float nextAt;
    private float phaseAt;
    private Phase phase;
    private int a;
    private int b;

    private enum Phase
    {
        Resting,
        Swapping,
        Clearing,
        Dropping,
    }

    /// <summary>
    /// Counts full rows only: 20 pieces in 6 columns give 3.
    /// </summary>
    private int Rows => pieces.Length / Math.Max(1, columns);

    public override void Start() => nextAt = Time.time + 1.2f;

    public override void Update()
    {
        if (pieces.Length == 0 || GameSettings.Current.ReducedMotion)
        {
            return;
        }
        float now = Time.time;
        float t = now - phaseAt;
        switch (phase)
        {
            // The time is tested first, so the board is searched only when a swap is due. A
            // successful search has already set a and b.
            case Phase.Resting when now >= nextAt && FindSwap():
                phase = Phase.Swapping;
                phaseAt = now;
                break;
            // Due, but no swap makes a run: wait two seconds rather than search the whole board
            // again every frame.
            case Phase.Resting when now >= nextAt:
                nextAt = now + 2f;
                break;
            case Phase.Swapping:
                Slide(Ease.SmoothStep(t / SwapTime));
                if (t >= SwapTime)
                {
                    (pieces[a].sprite, pieces[b].sprite) = (pieces[b].sprite, pieces[a].sprite);
                    // Slide has just drawn each piece in the other's cell, so exchanging sprites
                    // and clearing both offsets in the same frame leaves the picture unchanged.
                    pieces[a].Rect.drawOffset = Vector2.Zero;
                    pieces[b].Rect.drawOffset = Vector2.Zero;
                    FindRun();
                    phase = Phase.Clearing;
                    phaseAt = now;
                }
                break;
            case Phase.Clearing:
                float c = Ease.Clamp01(t / ClearTime);
                foreach (int i in run)
                {
                    RectTransform rt = pieces[i].Rect;
                    rt.drawFlash = 1f - c;
                    // Swells from 1 to 1.18 over the first 30% of the phase, then shrinks to 0.
                    // Both formulas give 1.18 at c = 0.3, so there is no jump.
                    float s = c < 0.3f ? 1f + (0.6f * c) : 1.18f * (1f - Ease.InCubic((c - 0.3f) / 0.7f));
                    rt.drawScale = new Vector2(s, s);
                }
                if (t >= ClearTime)
                {
                    foreach (int i in run)
                    {
                        // Next stays below 1, so the index stays inside kinds, which needs at
                        // least one entry.
                        pieces[i].sprite = kinds[(int)(random.Next() * kinds.Length)];
                        pieces[i].Rect.drawScale = Vector2.One;
                        pieces[i].Rect.drawFlash = 0f;
                    }
                    phase = Phase.Dropping;
                    phaseAt = now;
                }
                break;
            case Phase.Dropping:
                float d = Ease.Clamp01(t / DropTime);
                foreach (int i in run)
                {
                    // The new pieces fall in from a cell above and land with a small squash.
                    pieces[i].Rect.drawOffset = new Vector2(0, cell * 1.2f * (1f - Ease.InCubic(d)));
                    pieces[i].Rect.drawAlpha = Ease.Clamp01(d * 3f);
                }
                if (t >= DropTime)
                {
                    foreach (int i in run)
                    {
                        pieces[i].Rect.ClearDrawMotion();
                    }
                    phase = Phase.Resting;
                    nextAt = now + random.Range(1.8f, 3.2f);
                }
                break;
            default:
                break;
        }
    }

    private void Slide(float t)
    {
        // Cell indices grow downwards while y grows upwards, hence the minus on dy. With 6
        // columns, a = 8 and b = 14 give dx = 0 and dy = 1, so a moves down one cell and b up one.
        int dx = (b % columns) - (a % columns), dy = (b / columns) - (a / columns);
        Vector2 step = new Vector2(dx * cell, -dy * cell) * t;
        pieces[a].Rect.drawOffset = step;
        pieces[b].Rect.drawOffset = -step;
    }

    // A swap of two free neighbours after which one of them stands in a run of three; searched from a random cell.
    private bool FindSwap()
    {
        int n = pieces.Length;
        int start = (int)(random.Next() * n);
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            for (int side = 0; side < 2; side++)
            {
                // Only the right and lower neighbours are tried, as the other two pairs come up
                // from the cells on those sides. With 6 columns, cell 11 ends its row, so it has
                // no right neighbour and is paired only with 17.
                int j = side == 0 ? ((i % columns) < columns - 1 ? i + 1 : -1) : (i + columns < n ? i + columns : -1);
                if (j < 0 || Fixed(i) || Fixed(j) || pieces[i].sprite == pieces[j].sprite)
                {
                    continue;
                }
                (pieces[i].sprite, pieces[j].sprite) = (pieces[j].sprite, pieces[i].sprite);
                // The sprites are exchanged in place just for this test and put back whatever the
                // result; Update makes the lasting exchange once the slide is over.
                bool makes = RunThrough(i) || RunThrough(j);
                (pieces[i].sprite, pieces[j].sprite) = (pieces[j].sprite, pieces[i].sprite);
                if (makes)
                {
                    a = i;
                    b = j;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Cells past the end of fixedCells count as free, so an empty array leaves the whole board
    /// free.
    /// </summary>
    private bool Fixed(int i) => i < fixedCells.Length && fixedCells[i];

    private bool RunThrough(int i) => Line(i, 1, 0) >= 3 || Line(i, 0, 1) >= 3;

    /// <summary>
    /// Length of the unbroken line through i along one axis, counting i itself and then walking
    /// both ways until the edge, another sprite or a fixed piece. Whether i is fixed is left to the
    /// callers to check.
    /// </summary>
    private int Line(int i, int dx, int dy)
    {
        int x = i % columns, y = i / columns;
        string? kind = pieces[i].sprite;
        int count = 1;
        for (int s = 1; At(x + (dx * s), y + (dy * s)) is { } p && p.sprite == kind
            && !Fixed(Index(x + (dx * s), y + (dy * s))); s++)
        {
            count++;
        }
        for (int s = 1; At(x - (dx * s), y - (dy * s)) is { } p && p.sprite == kind
            && !Fixed(Index(x - (dx * s), y - (dy * s))); s++)
        {
            count++;
        }
        return count;
    }

    /// <summary>
    /// Scans the whole board, so runs away from the swapped pair are cleared too. A cell where two
    /// runs cross is added once.
    /// </summary>
    private void FindRun()
    {
        run.Clear();
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!Fixed(i) && RunThrough(i))
            {
                run.Add(i);
            }
        }
    }

    private int Index(int x, int y) => (y * columns) + x;

    /// <summary>
    /// The column check matters as well as the row check: with 6 columns, x = 6 in row 0 would
    /// otherwise read the first cell of row 1 and let a line wrap round.
    /// </summary>
    private Image? At(int x, int y) => x >= 0 && x < columns && y >= 0 && y < Rows ? pieces[Index(x, y)] : null;
}

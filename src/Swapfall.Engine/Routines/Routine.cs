using System.Collections;

namespace Swapfall.Engine;

/// <summary>
/// A running timed routine. A routine may yield null (next frame), a <see cref="WaitForSeconds"/>
/// (game time), another <see cref="Routine"/> or an <see cref="IEnumerator"/> (runs it as a nested
/// routine of the same name and waits for it to end).
/// </summary>
public sealed class Routine
{
    // Float game time summed frame by frame drifts a little; a wait that is due up to this much early still counts.
    internal const double Tolerance = 1e-5;

    internal IEnumerator body;
    internal bool finished;

    // Started through StartRoutineUnheld: nobody outside the engine holds it, so it is reused once swept.
    internal bool pooled;
    private int yieldFrame;
    private double resumeAt;
    private Routine? awaited;

    internal Routine(string name, Component owner, IEnumerator body)
    {
        Name = name;
        Owner = owner;
        this.body = body;
    }

    public string Name { get; private set; }

    public Component Owner { get; private set; }

    /// <summary>Makes a swept, pooled routine new again for another start.</summary>
    internal void Reuse(string name, Component owner, IEnumerator body)
    {
        Name = name;
        Owner = owner;
        this.body = body;
        finished = false;
        yieldFrame = 0;
        resumeAt = 0;
        awaited = null;
    }

    public bool IsRunning => !finished;

    internal bool IsDue(int frame, double now)
    {
        if (frame <= yieldFrame)
        {
            return false;
        }
        if (awaited is not null)
        {
            return awaited.finished;
        }
        return now + Tolerance >= resumeAt;
    }

    /// <summary>Runs one step and records what the routine waits for next.</summary>
    internal void Advance()
    {
        awaited = null;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch
        {
            Finish();
            throw;
        }
        if (finished)
        {
            // Stopped from inside its own step.
            return;
        }
        if (!more)
        {
            Finish();
            return;
        }
        yieldFrame = Time.frameCount;
        switch (body.Current)
        {
            case WaitForSeconds w:
                // A broken wait (NaN) would never come due; treat it as no wait at all.
                resumeAt = Time.timeAsDouble + (float.IsNaN(w.seconds) ? 0f : w.seconds);
                break;
            case Routine r:
                resumeAt = double.NegativeInfinity;
                awaited = r;
                break;
            case IEnumerator nested:
                resumeAt = double.NegativeInfinity;
                awaited = Owner.StartRoutine(Name, nested);
                break;
            default:
                resumeAt = double.NegativeInfinity;
                break;
        }
    }

    internal void Finish()
    {
        if (!finished)
        {
            finished = true;
            Owner.Finished(this);
        }
    }
}

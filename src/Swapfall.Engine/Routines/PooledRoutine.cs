using System.Collections;

namespace Swapfall.Engine;

/// <summary>
/// A two-step routine, "this now, then that after a wait", meant to be started again and again (every
/// frame, several pending at once) without making garbage: a body that has run to its end is kept and
/// handed out by the next <see cref="Next"/>. Start the bodies with <see cref="Component.StartRoutineUnheld"/>
/// so the engine's own bookkeeping is reused as well. A body stopped before its end is dropped rather than
/// reused, so a body the engine may still hold is never handed out twice.
/// </summary>
public sealed class PooledRoutine
{
    private readonly Action first;
    private readonly WaitForSeconds wait;
    private readonly Action then;
    private readonly Stack<Body> spares = new();

    public PooledRoutine(Action first, WaitForSeconds wait, Action then)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(wait);
        ArgumentNullException.ThrowIfNull(then);
        this.first = first;
        this.wait = wait;
        this.then = then;
    }

    /// <summary>Bodies made so far, spares included; stays at the most ever pending at once.</summary>
    public int Made { get; private set; }

    /// <summary>A body at its first step: a spare when one is left, a new one otherwise.</summary>
    public IEnumerator Next()
    {
        if (!spares.TryPop(out Body? body))
        {
            body = new Body(this);
            Made++;
        }
        body.step = 0;
        return body;
    }

    private sealed class Body(PooledRoutine owner) : IEnumerator
    {
        public int step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    owner.first();
                    Current = owner.wait;
                    return true;
                case 1:
                    step = 2;
                    Current = null;
                    owner.then();
                    owner.spares.Push(this);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }
}

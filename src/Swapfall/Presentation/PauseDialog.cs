using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The battle's pause overlay, on its own scene object. It only covers the board: the battle goes on
/// behind it, so opening it stops nothing and closing it resumes nothing.
/// </summary>
public sealed class PauseDialog : Component
{
    public bool IsOpen => gameObject.ActiveSelf;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);
}

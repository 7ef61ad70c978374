namespace Swapfall.Engine;

/// <summary>
/// Where the loop gets the player's input: the desktop backend reads the real mouse and keyboard, the
/// headless host replays injected events. Called once per frame with an emptied list.
/// </summary>
public interface IInputSource
{
    void Poll(InputEvents events);
}

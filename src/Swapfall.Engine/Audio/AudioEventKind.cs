namespace Swapfall.Engine;

public enum AudioEventKind
{
    /// <summary>Start the source's clip from the beginning (looping if the source loops).</summary>
    Play,

    /// <summary>Play a clip once on top of whatever the source plays.</summary>
    PlayOneShot,

    Pause,

    /// <summary>Continue a paused clip.</summary>
    Resume,

    Stop,
}

namespace Swapfall.Engine;

/// <summary>What the game does with its sound while the window is in the background.</summary>
public enum FocusLossMode
{
    KeepPlaying,
    LowerMusic,
    Mute,
}

namespace Swapfall.Progress;

/// <summary>
/// The battle chosen on the level select screen, handed to the battle scene. Its contents (layout,
/// enemies, mode, turn counts) arrive with the level set-up code.
/// </summary>
public sealed class SelectedLevel
{
}

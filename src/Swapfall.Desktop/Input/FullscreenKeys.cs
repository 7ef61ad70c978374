using Swapfall.Engine;

namespace Swapfall.Desktop.Input;

/// <summary>The desktop's full-screen keys: F11, and Enter with Alt held (which therefore presses no button).</summary>
internal static class FullscreenKeys
{
    /// <summary>One of them went down in the frame just stepped.</summary>
    public static bool Asked() =>
        Engine.Input.GetKeyDown(Key.F11) || (Engine.Input.GetKeyDown(Key.Enter) && Engine.Input.GetKey(Key.Alt));
}

using Swapfall.Effects;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// While a held weapon waits for its target, says what the rings on the board ask for: until the player picks
/// one nothing else on the board answers, and the pause key is shut too.
/// </summary>
public sealed class TargetHint : Component
{
    /// <summary>What the rings ask for, in the same words as the help panel and the tutorial.</summary>
    public const string Wording = "Click a gold ring to strike";

    public SceneObject? container;

    private bool shown = true;

    public override void Start() => Show(false);

    public override void Update() => Show(EffectStateSingleton.GetInstance().waitingForSelection);

    private void Show(bool on)
    {
        if (on == shown)
        {
            return;
        }
        shown = on;
        container?.SetActive(on);
    }
}

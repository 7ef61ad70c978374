using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// While a held weapon waits for its target, says what the rings on the board ask for: until the player picks
/// one nothing else on the board answers. The words follow what the player uses: the mouse, keys or a pad.
/// </summary>
public sealed class TargetHint : Component
{
    /// <summary>What the rings ask for, in the same words as the help panel and the tutorial.</summary>
    public const string Wording = "Click a gold ring to strike";

    /// <summary>The same ask for a player on keys or on a pad, whose cursor only stops on the rings.</summary>
    public const string KeysWording = "Arrows, then Enter to strike";

    public const string PadWording = "D-pad, then A to strike";

    public SceneObject? container;

    public Label? text;

    private bool shown = true;

    public override void Start() => Show(false);

    public override void Update()
    {
        Show(EffectStateSingleton.GetInstance().waitingForSelection);
        if (shown && text is not null)
        {
            text.text = KeyHint.For(KeysWording, PadWording) ?? Wording;
        }
    }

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

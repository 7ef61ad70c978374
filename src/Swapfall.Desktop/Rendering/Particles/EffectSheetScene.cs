/*
 * Builds a test scene that shows the battle effects side by side in a five-column grid. Register
 * hands Build to SceneManager under Name; Build then makes one cell per row of Sheet, with a
 * badge, a running copy of the effect and a caption, and goes on with three cells for the status
 * marks. Each effect copy carries a Replay component, which plays it again whenever it has ended.
 * The status cells have no Replay, as they are driven by counters set once.
 */
using System.Numerics;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>
/// Every battle effect playing over a piece, over and over, each with its name: the sheet for judging the
/// effects by eye (start the game with <c>--scene Effects</c>).
/// </summary>
internal static class EffectSheetScene
{
    public const string Name = "Effects";

    /// <summary>
    /// Row order is grid order, filled left to right and then down. The label is the caption and
    /// the cell's object name, and Build also compares it with "rift", so renaming that row would
    /// leave it showing plain fire.
    /// </summary>
    private static readonly (string Label, Template Template, string Badge)[] Sheet =
    [
        ("sword", ParticleTemplates.Sword, "badge/melee"),
        ("axe", ParticleTemplates.Axe, "badge/melee"),
        ("spear", ParticleTemplates.Spear, "badge/melee"),
        ("knive", ParticleTemplates.Knive, "badge/melee"),
        ("laser", ParticleTemplates.Laser, "badge/melee"),
        ("bow", ParticleTemplates.Bow, "badge/ranged"),
        ("bomb", ParticleTemplates.Bomb, "badge/ranged"),
        ("trebuchet", ParticleTemplates.Trebuchet, "badge/ranged"),
        ("boomerang", ParticleTemplates.Boomerang, "badge/ranged"),
        ("rift", ParticleTemplates.Fire, "badge/ranged"),
        ("fire", ParticleTemplates.Fire, "badge/magic"),
        ("ice", ParticleTemplates.Ice, "badge/magic"),
        ("lightning", ParticleTemplates.Lightning, "badge/magic"),
        ("wind", ParticleTemplates.Wind, "badge/magic"),
        ("justice", ParticleTemplates.Justice, "badge/magic"),
        ("doom", ParticleTemplates.Doom, "badge/utility"),
        ("hearts", ParticleTemplates.Hearts, "badge/utility"),
        ("shields", ParticleTemplates.Shields, "badge/utility"),
        ("clocks", ParticleTemplates.Clocks, "badge/utility"),
        ("skulls", ParticleTemplates.Skulls, "badge/utility"),
        ("coins", ParticleTemplates.Coins, "badge/ressource"),
        ("experience", ParticleTemplates.Experience, "badge/ressource"),
        ("woods", ParticleTemplates.Woods, "badge/ressource"),
        ("stones", ParticleTemplates.Stones, "badge/ressource"),
        ("burst", ParticleTemplates.Burst, "badge/magic"),
        ("explosion", ParticleTemplates.Explosion, "badge/enemy"),
        ("enemy attack", ParticleTemplates.EnemyAttack, "badge/enemy"),
        ("sleeping", ParticleTemplates.EnemyZZZ, "badge/enemy"),
        ("summoning", ParticleTemplates.EnemyNecromancer, "badge/enemy"),
        ("time", ParticleTemplates.EnemyTimelord, "badge/enemy"),
        ("immunity", ParticleTemplates.EnemyImmun, "badge/enemy"),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// Keeps no reference to what it makes: a call builds a whole new tree under its own root.
    /// </summary>
    public static void Build()
    {
        var root = new SceneObject("EffectSheet");
        root.Rect.Stretch();
        root.AddComponent<Image>().color = Color.FromRgb(0x1E, 0x1B, 0x2E);
        const int columns = 5;
        // Distances in canvas units from the top left corner; the last column's base is 88 + 4 *
        // 136 = 632.
        const float pitchX = 136, pitchY = 172, left = 88, top = 110;
        for (int i = 0; i < Sheet.Length; i++)
        {
            (string label, Template template, string badge) = Sheet[i];
            var cell = new SceneObject(label, root);
            cell.Rect.AnchorAt(new Vector2(0, 1));
            cell.Rect.sizeDelta = new Vector2(96, 96);
            // The integer division gives the row and the remainder the column; y is negative
            // because the cell hangs from the top while y counts up. For i = 7 that is column 2,
            // row 1: x = 88 + 272 - 48 = 312 and y = -(110 + 172) + 48 = -234. The 48 is half the
            // cell's 96, so the two belong together.
            cell.Rect.anchoredPosition = new Vector2(left + (i % columns * pitchX) - 48,
                -(top + (i / columns * pitchY)) + 48);
            cell.AddComponent<Image>().sprite = badge;
            var fx = SceneObject.Instantiate(template, cell);
            fx.Rect.AnchorAt(new Vector2(0.5f, 0.5f));
            fx.Rect.anchoredPosition = Vector2.Zero;
            fx.Rect.localScale = new Vector2(1.5f, 1.5f);
            fx.SetActive(true);
            // Each template in Sheet is expected to carry a ParticleEffect. Only the rift row uses
            // it here, so in another row a missing one would not fail at this point; Replay would
            // just do nothing.
            ParticleEffect effect = fx.GetComponent<ParticleEffect>()!;
            if (label == "rift")
            {
                // Rift borrows the fire template's object and changes only the name its look is
                // found by. This comes before Replay is added, so the first Play that Replay makes
                // already uses the new name.
                effect.template = ParticleTemplates.RiftTemplateName;
            }

            fx.AddComponent<Replay>();

            var text = new SceneObject("Name", cell);
            text.Rect.AnchorAt(new Vector2(0.5f, 0));
            // Captions are 130 wide against a column pitch of 136, which leaves 6 units between
            // neighbours.
            text.Rect.sizeDelta = new Vector2(130, 28);
            text.Rect.anchoredPosition = new Vector2(0, -40);
            Label l = text.AddComponent<Label>();
            l.text = label;
            l.fontSize = 20;
            l.alignment = TextAlign.Center;
            l.color = Color.FromRgb(0xF3, 0xF1, 0xEA);
        }

        // The three status marks an enemy piece carries.
        string[] statuses = ["frozen", "poisoned", "confused"];
        for (int k = 0; k < statuses.Length; k++)
        {
            // Carries on counting after the last effect, so the marks follow in the same grid.
            // With 31 rows in Sheet the first has i = 31, which is column 1 of row 6.
            int i = Sheet.Length + k;
            var cell = new SceneObject(statuses[k], root);
            cell.Rect.AnchorAt(new Vector2(0, 1));
            cell.Rect.sizeDelta = new Vector2(96, 96);
            cell.Rect.anchoredPosition = new Vector2(left + (i % columns * pitchX) - 48,
                -(top + (i / columns * pitchY)) + 48);
            cell.AddComponent<Image>().sprite = "badge/enemy";
            var icon = new SceneObject("Icon", cell);
            icon.Rect.Stretch();
            icon.Rect.localScale = new Vector2(0.75f, 0.75f);
            icon.AddComponent<Image>().sprite = "icon/orc-head";
            var marks = new SceneObject("StatusEffects", cell);
            marks.Rect.Stretch();
            marks.Rect.localScale = new Vector2(1.5f, 1.5f);
            Effects.NodePieceStatusEffects status = marks.AddComponent<Effects.NodePieceStatusEffects>();
            // One counter is set per cell and the others stay 0, so each cell shows a single
            // status. The k values must follow the order of the statuses array.
            status.freezeCount = k == 0 ? 1 : 0;
            status.poisonDuration = k == 1 ? 1 : 0;
            status.confusionDuration = k == 2 ? 1 : 0;

            var text = new SceneObject("Name", cell);
            text.Rect.AnchorAt(new Vector2(0.5f, 0));
            text.Rect.sizeDelta = new Vector2(130, 28);
            text.Rect.anchoredPosition = new Vector2(0, -40);
            Label l = text.AddComponent<Label>();
            l.text = statuses[k];
            l.fontSize = 20;
            l.alignment = TextAlign.Center;
            l.color = Color.FromRgb(0xF3, 0xF1, 0xEA);
        }
    }

    /// <summary>Starts its effect again a moment after it has played out.</summary>
    private sealed class Replay : Component
    {
        private ParticleEffect? effect;
        /// <summary>
        /// Seconds gathered since the effect was last seen playing; it grows only while the effect
        /// is at rest.
        /// </summary>
        private float idle;

        public override void Start()
        {
            // Looked up once, on the same object, so Replay has to sit beside the effect. Without
            // one the field stays null and Update returns at once.
            effect = GetComponent<ParticleEffect>();
            effect?.Play();
        }

        public override void Update()
        {
            if (effect is null || effect.IsPlaying)
            {
                return;
            }

            idle += Time.deltaTime;
            // The pause is at least a quarter second, rounded up to a whole frame: with frames of
            // 0.1 s, idle reaches 0.1, 0.2, 0.3 and the effect restarts on the third.
            if (idle >= 0.25f)
            {
                // Without this reset the next pause would already count as over, and the effect
                // would restart on the first frame after it ended.
                idle = 0;
                effect.Play();
            }
        }
    }
}

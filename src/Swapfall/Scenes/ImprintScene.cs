/*
 * Builds the imprint page from two panels, stacked on the tall canvas and side by side on the wide
 * one. The Imprint component is added first, because later steps store the back button and the
 * address and message labels in it and bind the open button to its OpenPrivacy method. The address
 * shown is the static one that GameScenes.RegisterAll may have replaced from the environment.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>The imprint: what the game is, whose art it uses, and the privacy policy.</summary>
public static class ImprintScene
{
    public static void Build()
    {
        SceneObject root = MenuFrame.Root("Imprint");
        Imprint imprint = root.AddComponent<Imprint>();
        imprint.buttonBack = MenuFrame.Back(root, SceneSelection.SwitchToIntro);
        MenuFrame.Title(root, "Imprint", 96);

        // Wide: what the game is on the left, the privacy policy on the right.
        SceneObject about = UiBuilder.Panel(root, "About", 48, 176, 624, 400).gameObject.Wide(56, 196, 624, 400, 0.9f);
        UiBuilder.Picture(about, "Logo", "badge/melee", 24, 24, 72, 72);
        UiBuilder.Text(about, "Name", "Swapfall", 112, 24, 480, 40, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        UiBuilder.Text(about, "What", "A match-three puzzle role-playing game", 112, 60, 480, 32, Palette.Body,
            color: Palette.TextSecondary, align: TextAlign.Left);
        string[] lines =
        [
            "Written in C# on .NET, drawn with Raylib.",
            "Icons: game-icons.net, licensed CC BY 3.0.",
            "Type: Inter, SIL Open Font License 1.1.",
            "Sounds and music are made by the game itself.",
            "Your progress is kept only on this computer.",
        ];
        // Rows start at 128 and are 48 apart, so the fifth ends at 320 + 40 = 360 inside the
        // 400-high panel. A sixth would end at 408 and run over the edge.
        for (int i = 0; i < lines.Length; i++)
        {
            UiBuilder.Text(about, "Line" + i, lines[i], 24, 128 + (i * 48), 576, 40, Palette.Body,
                align: TextAlign.Left);
        }

        SceneObject privacy = UiBuilder.Panel(root, "Privacy", 48, 600, 624, 392).gameObject
            .Wide(662, 196, 624, 392, 0.9f);
        UiBuilder.Text(privacy, "Title", "Privacy policy", 24, 24, 576, 36, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        Label body = UiBuilder.Text(privacy, "Body",
            "How adverts use your data, and what the game stores, is set out in the privacy policy:", 24, 68, 576, 56,
            Palette.Body, color: Palette.TextSecondary, align: TextAlign.Left);
        body.wordWrap = true;
        // This is the address as it stands when the scene is built; changing PrivacyAddress
        // afterwards does not by itself alter the label.
        imprint.privacyURL = UiBuilder.Text(privacy, "Address", Imprint.PrivacyAddress, 24, 132, 576, 32, Palette.Body,
            bold: true, color: Palette.Accent, align: TextAlign.Left);
        Button open = UiBuilder.MakeButton(privacy, "Open", "Open privacy policy", 24, 192, 576, 80);
        open.AddListener(imprint.OpenPrivacy);
        // Starts empty, in the space under the open button: that ends at 192 + 80 = 272 and this
        // begins at 288.
        imprint.message = UiBuilder.Text(privacy, "Message", "", 24, 288, 576, 72, Palette.Small,
            color: Palette.TextSecondary);
        imprint.message.wordWrap = true;

        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(open);
        keys.Add(imprint.buttonBack);
    }
}

/*
 * Shows one panel at a time out of a list and moves through it with the navigation input. Start
 * opens the first page; Update turns right and left into NextPanel and PrevPanel, which move index
 * and pass it to Display. Back leaves for the intro.
 */
using System.Globalization;
using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>The tutorial pages; next and previous wrap around.</summary>
public sealed class Tutorial : Component
{
    public Button? buttonBack;
    public List<SceneObject> panels = [];
    public int index;
    public int numberOfPanels;
    public Label? pageNumber;
    public List<Image> dots = [];

    public override void Start()
    {
        AdsController.DisplayBanner();
        index = 0;
        // NextPanel and PrevPanel wrap by this count, so the panels must be in the list before
        // Start runs.
        numberOfPanels = panels.Count;
        Display(0);
    }

    public override void Update()
    {
        if (Input.BackPressed)
        {
            SceneSelection.SwitchToIntro();
            // Once the scene switch is asked for, no page is turned in the same update.
            return;
        }
        NavDirection nav = Input.Navigation();
        if (nav == NavDirection.Right)
        {
            NextPanel();
        }
        else if (nav == NavDirection.Left)
        {
            PrevPanel();
        }
    }

    public void NextPanel()
    {
        index = index + 1 >= numberOfPanels ? 0 : index + 1;
        Display(index);
    }

    public void PrevPanel()
    {
        // With 4 panels, index 0 goes to 3; with none, Max keeps index at 0 instead of -1.
        index = index - 1 < 0 ? Math.Max(0, numberOfPanels - 1) : index - 1;
        Display(index);
    }

    public void Display(int i)
    {
        // Comes before the range check, so an index outside the list leaves every panel hidden and
        // the page number and dots as they were.
        HideAll();
        if (i < 0 || i >= panels.Count)
        {
            return;
        }
        panels[i].SetActive(true);
        if (pageNumber is not null)
        {
            pageNumber.text = (i + 1).ToString(CultureInfo.InvariantCulture) + " / "
                + panels.Count.ToString(CultureInfo.InvariantCulture);
        }
        for (int k = 0; k < dots.Count; k++)
        {
            dots[k].color = k == i ? Palette.Accent : Palette.PanelBorder;
        }
    }

    public void HideAll()
    {
        foreach (SceneObject panel in panels)
        {
            panel.SetActive(false);
        }
    }
}

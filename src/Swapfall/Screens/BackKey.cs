using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>The back key (Escape) of a simple screen: loads the screen it leads back to.</summary>
public sealed class BackKey : Component
{
    public string scene = SceneSelection.Hub;

    public override void Update()
    {
        if (Input.BackPressed)
        {
            SceneManager.LoadScene(scene);
        }
    }
}

namespace Swapfall.Engine;

/// <summary>Code that builds an object tree under <paramref name="parent"/> and returns its root.</summary>
public delegate SceneObject Template(SceneObject? parent);
